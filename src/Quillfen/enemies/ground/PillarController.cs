using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A row of seven or more pillars rising out of the ground one after another: 4 to 6 of the first seven are
/// "don't touch" pillars and the rest random kinds, at random places. Running into one sinks it and lowers
/// the whole row.
/// </summary>
public sealed class PillarController : Component
{
    public const int RowSize = 7;

    public const float SunkY = -5.5f;

    public List<Pillar> pillarList = [];

    public List<Material> pillarMaterialList = [];

    public void GoDown(Pillar firstPillar)
    {
        firstPillar.Transform.TweenLocalPositionY(SunkY, 0.25f).OnComplete(firstPillar.SwitchOffAction);
        for (var i = 0; i < pillarList.Count; i++)
        {
            pillarList[i].Transform.TweenLocalPositionY(-1.5f, 0.25f).SetDelay((i + 1) * 0.1f);
        }
    }

    protected override void OnStart()
    {
        foreach (var pillar in pillarList)
        {
            pillar.SetPillarController(this);
            var position = pillar.Transform.Position;
            pillar.Transform.LocalPosition = new System.Numerics.Vector3(position.X, SunkY, 0f);
        }

        AssignTypes();
        for (var i = 0; i < pillarList.Count; i++)
        {
            pillarList[i].Transform.TweenLocalPositionY(0f, 0.25f).SetDelay((i + 1) * 0.05f);
        }
    }

    private void AssignTypes()
    {
        if (pillarList.Count < RowSize || pillarMaterialList.Count < 4)
        {
            Engine.Log.Error("Pillar row " + SceneObject.Name + " needs 7 pillars and 4 materials; its kinds are left as they are.");
            return;
        }

        var dontTouch = Engine.Random.Range(4, 7);
        Span<int> left = stackalloc int[RowSize];
        for (var i = 0; i < RowSize; i++)
        {
            left[i] = i;
        }

        var remaining = RowSize;
        for (var i = 0; i < RowSize; i++)
        {
            var type = i < dontTouch ? Pillar.PillarType.pillarDontTouch : (Pillar.PillarType)Engine.Random.Range(0, 3);
            var pick = Engine.Random.Range(0, remaining);
            pillarList[left[pick]].SetPillarType(type, pillarMaterialList[(int)type]);
            left[pick] = left[remaining - 1];
            remaining--;
        }
    }
}
