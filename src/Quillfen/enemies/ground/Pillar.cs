using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>One pillar of a row: its kind and look; the vehicle running into it brings the row down.</summary>
public sealed class Pillar : Component, ITriggerHandler
{
    public enum PillarType
    {
        pillarNormal = 0,
        pillarFast = 1,
        pillarSuperFast = 2,
        pillarDontTouch = 3,
    }

    public PillarController? pillarController;

    public PillarType pillarType;

    private readonly Action switchOff;

    public Pillar() => switchOff = () => SceneObject.SetActive(false);

    /// <summary>Switches the pillar off; made with it, for the sinking tween to call at its end.</summary>
    public Action SwitchOffAction => switchOff;

    public void SetPillarType(PillarType type, Material material)
    {
        pillarType = type;
        if (SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
    }

    public void SetPillarController(PillarController controller) => pillarController = controller;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == CONSTANTS.LAYER_PLAYER)
        {
            pillarController?.GoDown(this);
        }
    }
}
