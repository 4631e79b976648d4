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
    // Wider than the vehicle's hit box (shots 1.2 to the side still hit), so a dodge ends clear of the shot.
    public const float DodgeWidth = 1.9f;
    public const float DodgeReach = 6f;

    // Enemies are shot at, not dodged from afar: only one about to ram the vehicle counts, and their bodies are
    // wider than a shot (a ram lands 2 u to the side).
    public const float RamReach = 4f;
    public const float RamWidth = 2.6f;
    public const float PickupReach = 16f;
    public const float FieldEdge = 5.5f;
    private const float LaneStep = 0.25f;
    private const int MostThreats = 64;

    // A dodge is held this many frames, so the pilot does not step back into the shot's lane the frame after it left it.
    private const int DodgeHoldFrames = 20;

    private readonly Engine engine;
    private readonly LayerRoster threatLayers;
    private GameManager? decidedFor;
    private bool answeredOffer;
    private bool restarting;
    private bool releasing;
    private readonly float[] threatXs = new float[MostThreats];
    private readonly float[] threatWidths = new float[MostThreats];
    private SceneObject? target;
    private Vector3 targetLastPosition;
    private float dodgeX;
    private int dodgeFrames;

    public AutoPilot(Engine engine)
    {
        this.engine = engine;
        // The rare frame with more threats in reach than the dodge holds takes them in creation order from here.
        threatLayers = new LayerRoster(engine, (1u << CONSTANTS.LAYER_ENEMY_BULLET) | (1u << CONSTANTS.LAYER_ENEMY));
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
            case GameManager.GameState.GameOverState or GameManager.GameState.ResultState when !restarting && ResultShowsNextSteps(gm):
                restarting = true;
                return PilotAction.Restart;
            default:
                input.SetKey(GameKeys.Fire, false);
                return PilotAction.None;
        }
    }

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
        var threats = GatherThreats(position);
        if (Clearance(position.X, threats) < 0f)
        {
            dodgeX = SafestLane(position.X, threats);
            dodgeFrames = DodgeHoldFrames;
        }

        if (dodgeFrames > 0)
        {
            dodgeFrames--;
            targetX = dodgeX;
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

    /// <summary>
    /// Fills the x of every enemy shot ahead within reach, and of every enemy about to ram, and returns how many.
    /// Several streams can close in at once, so the dodge weighs them all rather than fleeing the nearest.
    /// </summary>
    private int GatherThreats(Vector3 from)
    {
        // Only objects in play can threaten, and the dodge weighs its threats in any order; the order counts only
        // when more are in reach than it holds, and then the first in creation order are the ones kept.
        var count = GatherActive(engine.ActiveObjectsOnLayer(CONSTANTS.LAYER_ENEMY_BULLET), from, DodgeReach, DodgeWidth, 0);
        count = GatherActive(engine.ActiveObjectsOnLayer(CONSTANTS.LAYER_ENEMY), from, RamReach, RamWidth, count);
        return count <= MostThreats ? count : GatherInCreationOrder(from);
    }

    /// <summary>Adds the objects in reach, up to one past what the buffer holds (which says there were too many).</summary>
    private int GatherActive(IReadOnlyList<SceneObject> objects, Vector3 from, float reach, float width, int count)
    {
        for (var i = 0; i < objects.Count && count <= MostThreats; i++)
        {
            var at = objects[i].Transform.Position;
            var ahead = at.Z - from.Z;
            if (ahead > -0.5f && ahead < reach)
            {
                if (count < MostThreats)
                {
                    threatXs[count] = at.X;
                    threatWidths[count] = width;
                }

                count++;
            }
        }

        return count;
    }

    private int GatherInCreationOrder(Vector3 from)
    {
        var count = 0;
        var objects = threatLayers.Objects;
        for (var i = 0; i < objects.Count && count < MostThreats; i++)
        {
            var thing = objects[i];
            var (reach, width) = thing.Layer switch
            {
                CONSTANTS.LAYER_ENEMY_BULLET => (DodgeReach, DodgeWidth),
                CONSTANTS.LAYER_ENEMY => (RamReach, RamWidth),
                _ => (0f, 0f),
            };
            if (reach == 0f || !thing.ActiveInHierarchy)
            {
                continue;
            }

            var at = thing.Transform.Position;
            var ahead = at.Z - from.Z;
            if (ahead > -0.5f && ahead < reach)
            {
                threatXs[count] = at.X;
                threatWidths[count++] = width;
            }
        }

        return count;
    }

    /// <summary>How far <paramref name="x"/> is outside the nearest threat's lane; below 0 inside it.</summary>
    private float Clearance(float x, int threats)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < threats; i++)
        {
            nearest = MathF.Min(nearest, MathF.Abs(threatXs[i] - x) - threatWidths[i]);
        }

        return nearest;
    }

    /// <summary>The nearest lane clear of every threat; the clearest one when none is clear.</summary>
    private float SafestLane(float from, int threats)
    {
        var best = from;
        var bestScore = float.MinValue;
        for (var x = -FieldEdge; x <= FieldEdge; x += LaneStep)
        {
            var clearance = MathF.Min(Clearance(x, threats), 0.5f);
            var score = (clearance * 4f) - MathF.Abs(x - from);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }

        return best;
    }
}
