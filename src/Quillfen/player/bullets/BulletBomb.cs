using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A lobbed bomb: on the frame after it is fired it jumps 15 units up the field and lands.</summary>
public sealed class BulletBomb : Bullet, IUpdatable
{
    public const float JumpLength = 15f;
    public const float JumpHeight = 5f;
    public const float JumpSeconds = 0.85f;

    private bool launchPending;

    public void OnUpdate()
    {
        if (!launchPending)
        {
            return;
        }

        launchPending = false;
        var from = Transform.Position;
        Transform.TweenJump(new Vector3(from.X, 0f, from.Z + JumpLength), JumpHeight, 1, JumpSeconds).OnComplete(deactivate);
    }

    protected override void OnEnable() => launchPending = true;
}
