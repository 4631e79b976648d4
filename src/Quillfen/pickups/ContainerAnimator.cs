using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The animation controller of a reward container on its page: the parameters "IsOpen", "IsBouncing",
/// "IsClosed" and the trigger "Opened" pick one of three states (closed, bouncing, open), each a motion of the
/// body, the lid, the light inside and the shadow on the floor. Behaviours on the bouncing state hear when it
/// is entered and left. The motions run on real time, as the pages do.
/// </summary>
public sealed class ContainerAnimator : Component
{
    public enum State
    {
        Closed,
        Bouncing,
        Open,
    }

    /// <summary>How far the lid lifts from its rest (up and back toward the hinge side) when open.</summary>
    public static readonly Vector2 LidOpenOffset = new(-46f, 150f);

    public const float LidOpenTilt = 26f;
    public const float HopHeight = 30f;
    public const float HopSeconds = 0.28f;
    public const float WobbleDegrees = 4f;

    public RectTransform? body;
    public RectTransform? lid;

    /// <summary>The light from inside, seen only while open.</summary>
    public CanvasGroup? glow;

    /// <summary>Stays on the floor and narrows while the body is in the air.</summary>
    public RectTransform? shadow;

    /// <summary>Where the shut lid sits on the body.</summary>
    public Vector2 lidRest;

    public List<ContainerStateBehaviour> bouncingBehaviours = [];

    private bool isOpen;
    private bool isBouncing;
    private bool isClosed;

    public State Current { get; private set; } = State.Closed;

    public void SetBool(string name, bool value)
    {
        switch (name)
        {
            case "IsOpen":
                isOpen = value;
                break;
            case "IsBouncing":
                isBouncing = value;
                break;
            case "IsClosed":
                isClosed = value;
                break;
            default:
                Engine.Log.Error("ContainerAnimator has no parameter \"" + name + "\".");
                return;
        }

        Enter(isOpen ? State.Open : isBouncing ? State.Bouncing : State.Closed);
    }

    /// <summary>The trigger "Opened" plays the opening whatever the parameters say.</summary>
    public void SetTrigger(string name)
    {
        if (name == "Opened")
        {
            Enter(State.Open);
        }
        else
        {
            Engine.Log.Error("ContainerAnimator has no trigger \"" + name + "\".");
        }
    }

    /// <summary>Back to the initial state: closed, every parameter false, everything at rest at once.</summary>
    public void Rebind()
    {
        isOpen = isBouncing = isClosed = false;
        Enter(State.Closed);
        StopMotion();
        if (body is not null)
        {
            body.AnchoredPosition = Vector2.Zero;
            body.Rotation = 0f;
            body.Scale = Vector2.One;
        }

        if (lid is not null)
        {
            lid.AnchoredPosition = lidRest;
            lid.Rotation = 0f;
        }

        if (glow is not null)
        {
            glow.Alpha = 0f;
        }

        if (shadow is not null)
        {
            shadow.Scale = Vector2.One;
        }
    }

    public bool GetBool(string name) => name switch
    {
        "IsOpen" => isOpen,
        "IsBouncing" => isBouncing,
        "IsClosed" => isClosed,
        _ => false,
    };

    private void Enter(State next)
    {
        if (next == Current && next != State.Open)
        {
            return;
        }

        var previous = Current;
        Current = next;
        if (previous == State.Bouncing)
        {
            foreach (var behaviour in bouncingBehaviours)
            {
                behaviour.OnStateExit(this);
            }
        }

        Move(next);
        if (next == State.Bouncing)
        {
            foreach (var behaviour in bouncingBehaviours)
            {
                behaviour.OnStateEnter(this);
            }
        }
    }

    private void Move(State state)
    {
        StopMotion();
        switch (state)
        {
            case State.Bouncing:
                Bounce();
                break;
            case State.Open:
                Open();
                break;
            default:
                Settle();
                break;
        }
    }

    /// <summary>Hops on the spot, rocking from side to side, while the lid rattles against what is inside.</summary>
    private void Bounce()
    {
        var tweens = Engine.Tweens;
        if (body is { } b)
        {
            b.AnchoredPosition = Vector2.Zero;
            tweens.AnchoredPosition(b, 1, HopHeight, HopSeconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
            b.Rotation = -WobbleDegrees;
            // Rocks once each way per hop up and down, so it lands leaning the other way every time.
            tweens.To(() => b.Rotation, r => b.Rotation = r, WobbleDegrees, HopSeconds * 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(b);
        }

        if (lid is { } l)
        {
            tweens.To(() => l.Rotation, r => l.Rotation = r, 7f, HopSeconds / 2f).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(l);
            tweens.AnchoredPosition(l, 1, lidRest.Y + 10f, HopSeconds / 2f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        }

        if (shadow is { } s)
        {
            tweens.To(() => s.Scale, v => s.Scale = v, new Vector2(0.78f, 0.7f), HopSeconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(s);
        }
    }

    /// <summary>Lands with a squash, the lid flies up and back, and light pours out.</summary>
    private void Open()
    {
        var tweens = Engine.Tweens;
        if (body is { } b)
        {
            tweens.AnchoredPosition(b, 1, 0f, 0.12f).SetUnscaled();
            tweens.To(() => b.Rotation, r => b.Rotation = r, 0f, 0.12f).SetUnscaled().SetTarget(b);
            tweens.Sequence()
                .Append(tweens.To(() => b.Scale, v => b.Scale = v, new Vector2(1.14f, 0.84f), 0.1f).SetEase(Ease.OutQuad))
                .Append(tweens.To(() => b.Scale, v => b.Scale = v, Vector2.One, 0.45f).SetEase(Ease.OutElastic))
                .SetUnscaled()
                .SetTarget(b);
        }

        if (lid is { } l)
        {
            tweens.AnchoredPosition(l, lidRest + LidOpenOffset, 0.45f).SetEase(Ease.OutBack).SetUnscaled();
            tweens.To(() => l.Rotation, r => l.Rotation = r, LidOpenTilt, 0.45f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(l);
        }

        if (glow is { } g)
        {
            tweens.Alpha(g, 1f, 0.3f).SetUnscaled();
        }

        if (shadow is { } s)
        {
            tweens.To(() => s.Scale, v => s.Scale = v, Vector2.One, 0.12f).SetUnscaled().SetTarget(s);
        }
    }

    /// <summary>Comes to rest and the lid drops shut with a bounce.</summary>
    private void Settle()
    {
        var tweens = Engine.Tweens;
        if (body is { } b)
        {
            tweens.AnchoredPosition(b, 1, 0f, 0.2f).SetUnscaled();
            tweens.To(() => b.Rotation, r => b.Rotation = r, 0f, 0.2f).SetUnscaled().SetTarget(b);
            tweens.To(() => b.Scale, v => b.Scale = v, Vector2.One, 0.2f).SetUnscaled().SetTarget(b);
        }

        if (lid is { } l)
        {
            tweens.AnchoredPosition(l, lidRest, 0.3f).SetEase(Ease.OutBounce).SetUnscaled();
            tweens.To(() => l.Rotation, r => l.Rotation = r, 0f, 0.3f).SetEase(Ease.OutBounce).SetUnscaled().SetTarget(l);
        }

        if (glow is { } g)
        {
            tweens.Alpha(g, 0f, 0.2f).SetUnscaled();
        }

        if (shadow is { } s)
        {
            tweens.To(() => s.Scale, v => s.Scale = v, Vector2.One, 0.2f).SetUnscaled().SetTarget(s);
        }
    }

    private void StopMotion()
    {
        var tweens = Engine.Tweens;
        if (body is not null)
        {
            tweens.Kill(body);
        }

        if (lid is not null)
        {
            tweens.Kill(lid);
        }

        if (glow is not null)
        {
            tweens.Kill(glow);
        }

        if (shadow is not null)
        {
            tweens.Kill(shadow);
        }
    }
}
