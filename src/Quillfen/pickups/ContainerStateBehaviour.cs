namespace Quillfen;

/// <summary>Reacts to a container's animator entering and leaving a state.</summary>
public abstract class ContainerStateBehaviour
{
    public abstract void OnStateEnter(ContainerAnimator animator);

    public virtual void OnStateExit(ContainerAnimator animator)
    {
    }
}
