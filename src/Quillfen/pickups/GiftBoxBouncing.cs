namespace Quillfen;

/// <summary>On a gift box's bouncing state: the gift box on the animated object itself loops its bouncing sound.</summary>
public sealed class GiftBoxBouncing : ContainerStateBehaviour
{
    public override void OnStateEnter(ContainerAnimator animator) => animator.SceneObject.GetComponent<GiftBox>()?.PlayBouncingSFX();
}
