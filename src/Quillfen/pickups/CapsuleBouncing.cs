namespace Quillfen;

/// <summary>On a capsule's bouncing state: the capsule above the animated object is ready to open and loops its sound.</summary>
public sealed class CapsuleBouncing : ContainerStateBehaviour
{
    public override void OnStateEnter(ContainerAnimator animator)
    {
        if (Owner(animator) is { } capsule)
        {
            capsule.readyToOpen = true;
            capsule.PlayBouncingSFX();
        }
    }

    public override void OnStateExit(ContainerAnimator animator) => Owner(animator)?.StopBouncingSFX();

    private static Capsule? Owner(ContainerAnimator animator) => animator.Transform.Parent?.SceneObject.GetComponent<Capsule>();
}
