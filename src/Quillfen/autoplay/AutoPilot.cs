using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Input;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A player that plays by itself through the same input as a person: it holds fire, lets go to release a full
/// charge, reads the shots and enemies ahead where they will be over the next second and heads for the safest lane,
/// leaning toward the enemy it shoots and a pickup when that is safe, takes a continue when the balance pays for
/// it, spends the balance on upgrades between runs, and restarts from the result.
/// </summary>
public sealed class AutoPilot
{
    public const float PickupReach = 16f;

    // Within this of its home z the vehicle counts as back, and the finger lifts.
    private const float HomeLine = 0.05f;

    // A bound on purchases between two runs, should a price ever read as free.
    private const int MostPurchasesPerRun = 100;

    // A pickup ahead pulls this much harder when it is a power-up.
    private const float PowerUpWeight = 2f;

    private readonly Engine engine;
    private readonly float giveUpAfter;
    private float playedSeconds;
    private readonly ThreatField field = new();
    private readonly LaneChooser lanes = new();
    private GameManager? decidedFor;
    private bool answeredOffer;
    private bool restarting;
    private bool releasing;
    private bool dragging;
    private Vector2 dragFrom;
    private Vector2 finger;
    private int purchases;
    private readonly PilotShopping.Offer[] offers = new PilotShopping.Offer[16];
    private SceneObject? target;
    private Vector3 targetLastPosition;

    /// <param name="giveUpAfter">Seconds of play after which the pilot lets a run end: it stops steering and declines continues.</param>
    public AutoPilot(Engine engine, float giveUpAfter = float.PositiveInfinity)
    {
        this.engine = engine;
        this.giveUpAfter = giveUpAfter;
    }

    /// <summary>Writes this frame's keys and steering into the engine's input and returns the choice to make, if any.</summary>
    public PilotAction Decide()
    {
        var input = engine.Input;
        input.SteerAxis = 0f;
        if (GameManager.instance is not { } gm)
        {
            input.SetKey(GameKeys.Fire, false);
            return PilotAction.None;
        }

        if (!ReferenceEquals(gm, decidedFor))
        {
            decidedFor = gm;
            answeredOffer = false;
            restarting = false;
            purchases = 0;
            playedSeconds = 0f;
            dragging = false;
            lanes.Reset();
        }

        // A full-screen advert is closed as soon as its close button shows, as a player would.
        if (FinishedAdvert() is not null)
        {
            input.SetKey(GameKeys.Fire, false);
            dragging = false;
            return PilotAction.CloseAdvert;
        }

        // A finger is on the field only while the pilot steers up it in play; off play it is lifted.
        dragging &= gm.state == GameManager.GameState.PlayState;
        switch (gm.state)
        {
            case GameManager.GameState.MenuState:
                input.SetKey(GameKeys.Fire, true);
                return PilotAction.None;
            case GameManager.GameState.PlayState:
                answeredOffer = false;
                playedSeconds += engine.Time.DeltaTime;
                if (playedSeconds > giveUpAfter)
                {
                    input.SetKey(GameKeys.Fire, true);
                    StandUnderNearest(input);
                    return PilotAction.None;
                }

                Fly(gm, input);
                return PilotAction.None;
            case GameManager.GameState.GameOverState when !answeredOffer && gm.canvasInstance.continueMenuInstance.SceneObject.ActiveInHierarchy:
                answeredOffer = true;
                input.SetKey(GameKeys.Fire, false);
                return playedSeconds <= giveUpAfter && GameManager.Coin >= CONSTANTS.BOLT_COST_TO_CONTINUE * GameManager.ContinueAmount ? PilotAction.TakeContinue : PilotAction.DeclineContinue;
            case GameManager.GameState.GameOverState or GameManager.GameState.ResultState when !restarting && ResultShowsNextSteps(gm):
                // Between runs: spend what the run earned, one purchase a frame, then play again.
                input.SetKey(GameKeys.Fire, false);
                var purchase = PilotShopping.Choose(GameManager.Coin, offers.AsSpan(0, PilotShopping.Gather(gm, offers)));
                if (purchase != PilotAction.None && purchases++ < MostPurchasesPerRun)
                {
                    return purchase;
                }

                restarting = true;
                return PilotAction.Restart;
            default:
                input.SetKey(GameKeys.Fire, false);
                return PilotAction.None;
        }
    }

    /// <summary>The house advert on screen once its countdown is over and its close button shows; none otherwise.</summary>
    private static HouseAdvertCard? FinishedAdvert() =>
        AdNetworkConfigs.Instance?.network is HouseAdvertNetwork { card: { IsShowing: true } card } && card.closeButton.ActiveInHierarchy ? card : null;

    // A lost run stays in the game-over state through the result; its end is the next steps (and restart) showing.
    private static bool ResultShowsNextSteps(GameManager gm) =>
        gm.canvasInstance.resultManagerInstance.nextStepManagerInstance.SceneObject.ActiveInHierarchy;

    /// <summary>Carries out a choice, the pilot's own or one read back from a recording.</summary>
    public static void Apply(PilotAction action)
    {
        if (GameManager.instance is not { } gm)
        {
            return;
        }

        var offer = gm.canvasInstance.continueMenuInstance;
        switch (action)
        {
            case PilotAction.TakeContinue:
                offer.OnPressPayCoinToContinue();
                break;
            case PilotAction.DeclineContinue:
                offer.OnPressRejectButton();
                break;
            case PilotAction.Restart:
                GameManager.RestartGame();
                break;
            case >= PilotAction.UpgradeAttack and <= PilotAction.UnlockNextVehicle:
                PilotShopping.Buy(gm, action);
                break;
            case PilotAction.CloseAdvert:
                FinishedAdvert()?.Close();
                break;
        }
    }

    /// <summary>
    /// Given up, the vehicle dodges nothing and drives under the boss, else the nearest enemy: standing still in a
    /// corner it could outlast a boss that dodged to the other side and never aims there, and the run would not end.
    /// </summary>
    private void StandUnderNearest(InputState input)
    {
        if (GameManager.Player is not { } player)
        {
            return;
        }

        var goal = NearestOnLayer(CONSTANTS.LAYER_ENEMY_BOSS) ?? NearestOnLayer(CONSTANTS.LAYER_ENEMY) ?? 0f;
        var step = LaneChooser.SideSpeed * MathF.Max(engine.Time.DeltaTime, 1e-3f);
        input.SteerAxis = Math.Clamp((goal - player.Transform.Position.X) / step, -1f, 1f);
    }

    /// <summary>The x of the object in play on <paramref name="layer"/> nearest down the field; none when there is none.</summary>
    private float? NearestOnLayer(int layer)
    {
        float? x = null;
        var nearestZ = float.PositiveInfinity;
        foreach (var candidate in engine.ActiveObjectsOnLayer(layer))
        {
            var at = candidate.Transform.Position;
            if (at.Z < nearestZ || (at.Z == nearestZ && at.X < x))
            {
                nearestZ = at.Z;
                x = at.X;
            }
        }

        return x;
    }

    private void Fly(GameManager gm, InputState input)
    {
        // A full bar is let go for one frame, which unleashes it, then fire is held again.
        releasing = !releasing && !dragging && GameManager.GetCurrentCharge() >= 0.98f;
        input.SetKey(GameKeys.Fire, !releasing);
        if (GameManager.Player is not { vehicleInstance: { } vehicle } player || vehicle.GetComponent<BoxCollider>() is not { } hull)
        {
            return;
        }

        var position = player.Transform.Position;
        var (center, half) = hull.WorldBounds();
        var delta = engine.Time.DeltaTime;
        field.Gather(engine, position, Math.Max(vehicle.maxHP, 1), delta);
        var pickup = NearestPickup(gm, position, out var isPowerUp);
        float? pickupX = pickup is null ? null : LeadX(pickup, position);
        if (pickup is null)
        {
            target = null;
        }

        var lane = lanes.Choose(center, half, field.Threats, Firepower(vehicle), field.AimX, pickupX, isPowerUp ? PowerUpWeight : 1f);

        // Sideways no faster than the keys would go, so the choice's reckoning holds whichever way it steers.
        var step = LaneChooser.SideSpeed * MathF.Max(delta, 1e-3f);
        var nextX = position.X + Math.Clamp(lane.X - position.X, -step, step);
        if (lane.Y > 0f || dragging)
        {
            Drag(input, player, new Vector2(nextX, lane.Y));
            return;
        }

        input.SteerAxis = Math.Clamp((lane.X - position.X) / step, -1f, 1f);
    }

    /// <summary>
    /// Steers with a held finger, the one way up the field: the drag is anchored where it began, so the finger goes to
    /// that point plus the travel that puts the vehicle at <paramref name="goal"/>. Back on the home line it lifts.
    /// </summary>
    private void Drag(InputState input, PlayerController player, Vector2 goal)
    {
        var position = player.Transform.Position;
        if (!dragging)
        {
            dragging = true;
            dragFrom = new Vector2(position.X, position.Z);
            var start = input.ScreenSize * 0.5f;
            input.AddTouch(new Touch(0, start, Vector2.Zero, TouchPhase.Began));
            finger = start;
            return;
        }

        var steering = player.steering;
        var travel = new Vector2((goal.X - dragFrom.X) / steering.horizontalSpeed, -(goal.Y - dragFrom.Y) / steering.verticalSpeed) * steering.movementRange;
        var to = (input.ScreenSize * 0.5f) + travel;
        var home = goal.Y <= 0f && position.Z < HomeLine;
        input.AddTouch(new Touch(0, to, to - finger, home ? TouchPhase.Ended : TouchPhase.Moved));
        finger = to;
        dragging = !home;
    }

    /// <summary>The main gun's damage per second as it fires now (rapid fire counts).</summary>
    private static float Firepower(Vehicle vehicle) =>
        vehicle.gunInstance is { currentShootRate: > 0f } gun ? gun.currentBulletDamage / gun.currentShootRate : 0f;

    /// <summary>Where the chosen pickup will cross the vehicle's line, from how it moved since the last frame.</summary>
    private float LeadX(SceneObject pickup, Vector3 from)
    {
        var at = pickup.Transform.Position;
        var lead = at.X;
        var step = at - targetLastPosition;
        if (ReferenceEquals(pickup, target) && step.Z < -0.001f)
        {
            // Frames until it reaches the vehicle's z at its present speed, times its sideways step per frame.
            lead = at.X + (step.X * MathF.Min((at.Z - from.Z) / -step.Z, 120f));
        }

        target = pickup;
        targetLastPosition = at;
        return Math.Clamp(lead, -6f, 6f);
    }

    private static SceneObject? NearestPickup(GameManager gm, Vector3 from, out bool isPowerUp)
    {
        // A power-up ahead beats any coin.
        var best = float.MaxValue;
        SceneObject? nearest = null;
        foreach (var pool in gm.powerUpLists)
        {
            Consider(pool, from, ref best, ref nearest);
        }

        isPowerUp = nearest is not null;
        if (isPowerUp)
        {
            return nearest;
        }

        Consider(gm.coinList, from, ref best, ref nearest);
        Consider(gm.coinBigList, from, ref best, ref nearest);
        Consider(gm.boltList, from, ref best, ref nearest);
        return nearest;
    }

    private static void Consider(PickupPool? pool, Vector3 from, ref float best, ref SceneObject? nearest)
    {
        if (pool is null)
        {
            return;
        }

        foreach (var pickup in pool.Objects)
        {
            var ahead = pickup.Transform.Position.Z - from.Z;
            if (pickup.ActiveSelf && ahead is > -1f and < PickupReach && ahead < best)
            {
                best = ahead;
                nearest = pickup;
            }
        }
    }
}
