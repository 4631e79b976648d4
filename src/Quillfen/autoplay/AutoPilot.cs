using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A player that plays by itself through the same input as a person: it holds fire, lets go to release a full
/// charge, steers toward the nearest pickup ahead and away from enemy shots about to hit, takes a continue when the
/// balance pays for it, and restarts from the result.
/// </summary>
public sealed class AutoPilot
{
    public const float DodgeWidth = 1.4f;
    public const float DodgeReach = 6f;
    public const float PickupReach = 16f;

    private readonly Engine engine;
    private GameManager? decidedFor;
    private bool answeredOffer;
    private bool restarting;
    private bool releasing;
    private SceneObject? target;
    private Vector3 targetLastPosition;

    public AutoPilot(Engine engine) => this.engine = engine;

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
        }

        switch (gm.state)
        {
            case GameManager.GameState.MenuState:
                input.SetKey(GameKeys.Fire, true);
                return PilotAction.None;
            case GameManager.GameState.PlayState:
                answeredOffer = false;
                Fly(gm, input);
                return PilotAction.None;
            case GameManager.GameState.GameOverState when !answeredOffer && gm.canvasInstance.continueMenuInstance.SceneObject.ActiveInHierarchy:
                answeredOffer = true;
                input.SetKey(GameKeys.Fire, false);
                return GameManager.Coin >= CONSTANTS.BOLT_COST_TO_CONTINUE * GameManager.ContinueAmount ? PilotAction.TakeContinue : PilotAction.DeclineContinue;
            case GameManager.GameState.ResultState when !restarting:
                restarting = true;
                return PilotAction.Restart;
            default:
                input.SetKey(GameKeys.Fire, false);
                return PilotAction.None;
        }
    }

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
        }
    }

    private void Fly(GameManager gm, InputState input)
    {
        // A full bar is let go for one frame, which unleashes it, then fire is held again.
        releasing = !releasing && GameManager.GetCurrentCharge() >= 0.98f;
        input.SetKey(GameKeys.Fire, !releasing);
        if (GameManager.Player is not { } player)
        {
            return;
        }

        var position = player.Transform.Position;
        var targetX = LeadX(NearestPickup(gm, position), position);
        if (Threat(position) is { } shotX)
        {
            targetX = shotX >= position.X ? position.X - 3f : position.X + 3f;
        }

        input.SteerAxis = Math.Clamp((targetX - position.X) * 1.5f, -1f, 1f);
    }

    /// <summary>Where the chosen pickup will cross the vehicle's line, from how it moved since the last frame; the middle without one.</summary>
    private float LeadX(SceneObject? pickup, Vector3 from)
    {
        if (pickup is null)
        {
            target = null;
            return 0f;
        }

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

    private static SceneObject? NearestPickup(GameManager gm, Vector3 from)
    {
        // A power-up ahead beats any coin.
        var best = float.MaxValue;
        SceneObject? nearest = null;
        foreach (var pool in gm.powerUpLists)
        {
            Consider(pool, from, ref best, ref nearest);
        }

        if (nearest is not null)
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

    /// <summary>The x of the nearest enemy shot about to reach the vehicle, if any.</summary>
    private float? Threat(Vector3 from)
    {
        var nearest = float.MaxValue;
        float? x = null;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var shot = objects[i];
            if (shot.Layer != CONSTANTS.LAYER_ENEMY_BULLET || !shot.ActiveInHierarchy)
            {
                continue;
            }

            var at = shot.Transform.Position;
            var ahead = at.Z - from.Z;
            if (ahead is > -0.5f and < DodgeReach && MathF.Abs(at.X - from.X) < DodgeWidth && ahead < nearest)
            {
                nearest = ahead;
                x = at.X;
            }
        }

        return x;
    }
}
