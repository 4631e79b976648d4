using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The endless ground: tiles 50 units long slide toward the camera and wrap around to the far end, showing the
/// look of the level's parity; after a level change a transition piece marks where the new look begins.
/// </summary>
public sealed class GroundManager : Component, IUpdatable
{
    public const float TileLength = 50f;

    public const float WrapZ = -100f;

    public GroundController[] groundList = [];

    public SceneObject?[] transitionObject = new SceneObject?[2];

    public float speed = 6f;

    public float currentSpeed;

    public int groundLength;

    public bool shouldScroll;

    public void StartScrolling() => shouldScroll = true;

    public void StopScrolling() => shouldScroll = false;

    public void UpdateScrollingSpeed() => currentSpeed = speed;

    public void OnUpdate()
    {
        if (!shouldScroll)
        {
            return;
        }

        var step = currentSpeed * Time.DeltaTime;
        foreach (var tile in groundList)
        {
            var position = tile.Transform.Position;
            position.Z -= step;
            if (position.Z <= WrapZ)
            {
                position.Z += groundLength * TileLength;
                tile.Transform.Position = position;
                tile.UpdateChunks();
                continue;
            }

            tile.Transform.Position = position;
        }
    }

    /// <summary>After a level change: a transition piece on the first tile whose swap part lies ahead in view; tiles beyond it change look at once.</summary>
    public void CheckChunks()
    {
        var transitionZ = -1f;
        foreach (var tile in groundList)
        {
            var z = tile.GetZPositionOfTransition();
            if (z > 35.5f && z < 100f && transitionZ == -1f)
            {
                tile.CreateTransition(transitionObject);
                transitionZ = z;
            }
            else if (tile.Transform.Position.Z > transitionZ)
            {
                tile.UpdateChunks();
            }
        }
    }

    protected override void OnCreate()
    {
        currentSpeed = speed;
        groundLength = groundList.Length;
    }
}
