using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The animation controller of a reward container: the parameters "IsOpen", "IsBouncing", "IsClosed" and the
/// trigger "Opened" pick one of three states (closed, bouncing, open), each a motion of the body and the lid.
/// Behaviours on the bouncing state hear when it is entered and left.
/// </summary>
public sealed class ContainerAnimator : Component
{
    public enum State
    {
        Closed,
        Bouncing,
        Open,
    }

    public const float LidOpenAngle = -110f;

    public Transform? body;
    public Transform? lid;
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

    /// <summary>Back to the initial state: closed, every parameter false, the lid shut.</summary>
    public void Rebind()
    {
        isOpen = isBouncing = isClosed = false;
        Enter(State.Closed);
        body?.KillTweens();
        lid?.KillTweens();
        if (body is not null)
        {
            body.LocalPosition = Vector3.Zero;
        }

        if (lid is not null)
        {
            lid.LocalEulerAngles = Vector3.Zero;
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
        body?.KillTweens();
        lid?.KillTweens();
        switch (state)
        {
            case State.Bouncing:
                body?.TweenLocalPositionY(0.35f, 0.28f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
                lid?.TweenLocalRotation(new Vector3(-12f, 0f, 0f), 0.14f).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Open:
                body?.TweenLocalPositionY(0f, 0.15f);
                body?.TweenPunchScale(new Vector3(0.25f, -0.2f, 0.25f), 0.4f);
                lid?.TweenLocalRotation(new Vector3(LidOpenAngle, 0f, 0f), 0.45f).SetEase(Ease.OutBack);
                break;
            default:
                body?.TweenLocalPositionY(0f, 0.2f);
                lid?.TweenLocalRotation(Vector3.Zero, 0.3f).SetEase(Ease.OutBounce);
                break;
        }
    }
}
