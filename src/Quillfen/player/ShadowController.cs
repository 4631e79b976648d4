using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A blob shadow: stays on the ground under its object and shrinks as the object it follows rises.</summary>
public sealed class ShadowController : Component, ILateUpdatable
{
    public const float BaseScale = 3f;
    public const float ShrinkPerUnitOfHeight = 0.1f;

    public SceneObject? iceBallInstance;

    private bool reported;

    public void OnLateUpdate()
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, 0f, position.Z);
        if (!iceBallInstance.IsAlive())
        {
            if (!reported)
            {
                reported = true;
                Engine.Log.Error("ShadowController on " + SceneObject.Name + " has no object to follow; it stays at full size on the ground.");
            }

            return;
        }

        // Above 30 units the formula would turn the shadow inside out; it simply vanishes there.
        var scale = MathF.Max(0f, BaseScale - (ShrinkPerUnitOfHeight * iceBallInstance.Transform.Position.Y));
        Transform.LocalScale = new Vector3(scale);
    }
}
