namespace Quillfen;

/// <summary>On a chest's bouncing state: the chest that holds the animated object loops its bouncing sound meanwhile.</summary>
public sealed class ChestBouncing : ContainerStateBehaviour
{
    public override void OnStateEnter(ContainerAnimator animator) => Owner(animator)?.PlayBouncingSFX();

    public override void OnStateExit(ContainerAnimator animator) => Owner(animator)?.StopBouncingSFX();

    private static Chest? Owner(ContainerAnimator animator) => animator.Transform.Parent?.SceneObject.GetComponent<Chest>();
}
