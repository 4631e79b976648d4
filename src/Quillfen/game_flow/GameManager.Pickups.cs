using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The pickup and popup pools of the run controller.</summary>
public sealed partial class GameManager
{
    /// <summary>Builds one floating number; the scene code sets it.</summary>
    public Template? extraScorePrefab;

    public List<ExtraScoreController> extraScorePool = [];

    /// <summary>A coin dropped at <paramref name="position"/>. The coins come with the pickups; until then nothing drops.</summary>
    public static void SpawnCoin(Vector3 position)
    {
    }

    /// <summary>A power-up dropped at <paramref name="position"/>. The power-ups come with the pickups; until then nothing drops.</summary>
    public static void SpawnPowerUp(Vector3 position)
    {
    }

    /// <summary>Shows <paramref name="damageValue"/> as a floating number near <paramref name="pos"/>, scattered up to 0.5 sideways.</summary>
    public void ShowValue(string damageValue, Vector3 pos, ExtraScoreController.ScoreType scoreType)
    {
        var popup = FreePopup();
        if (popup is null)
        {
            return;
        }

        popup.SetColor(scoreType);
        popup.SetText(damageValue);
        var x = Engine.Random.Range(pos.X - 0.5f, pos.X + 0.5f);
        popup.Transform.Position = new Vector3(x, pos.Y, pos.Z);
        if (MainCamera is { } camera)
        {
            popup.Transform.Rotation = camera.Transform.Rotation;
        }

        popup.SceneObject.SetActive(true);
    }

    private ExtraScoreController? FreePopup()
    {
        foreach (var popup in extraScorePool)
        {
            if (!popup.SceneObject.ActiveSelf)
            {
                return popup;
            }
        }

        if (extraScorePrefab is null)
        {
            return null;
        }

        var created = Engine.Instantiate(extraScorePrefab).GetComponent<ExtraScoreController>();
        if (created is null)
        {
            return null;
        }

        created.SceneObject.SetActive(false);
        extraScorePool.Add(created);
        return created;
    }
}
