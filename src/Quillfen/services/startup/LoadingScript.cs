using System.Globalization;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The loading screen: the privacy notice is shown until accepted once; then the bar fills while the game
/// scene loads in the background, and the game scene is entered when both are done.
/// </summary>
public sealed class LoadingScript : Component
{
    private static readonly string[] Percentages = BuildPercentages();

    public Image? loadingBar;
    public Text? persentageTxt;
    public SceneObject? privacyPolicy;

    /// <summary>The bar and its percentage, shown once the notice is accepted.</summary>
    public SceneObject? loadingBarHolder;
    public float slidefillPerSec = 0.2f;
    public SceneLoadOperation? ao;
    public bool called;

    private float fill;

    static LoadingScript() => ClassWideInstances.OnReset(static () => SceneToBeLoaded = "");

    public static string SceneToBeLoaded { get; private set; } = "";

    private static bool Accepted => PreferenceKeys.PolicyPopup.Get() == "true";

    /// <summary>The privacy panel's accept button.</summary>
    public void SetPrivacyPolicy()
    {
        loadingBarHolder?.SetActive(true);
        PreferenceKeys.PolicyPopup.Set("true");
        privacyPolicy?.SetActive(false);
    }

    /// <summary>The privacy panel's link to the full policy.</summary>
    public void OpenPrivacyPolicy() => GameLinks.Open(PluginsIdSetter.privacyLink);

    protected override void OnStart() => StartRoutine(Load());

    private IEnumerator<Wait> Load()
    {
        yield return Wait.ForSeconds(0.5f);
        if (privacyPolicy is not null)
        {
            loadingBarHolder?.SetActive(false);
            if (!Accepted)
            {
                privacyPolicy.SetActive(true);
            }
        }

        yield return Wait.Until(() => Accepted);
        called = false;
        SceneToBeLoaded = QuillfenGame.GameSceneName;
        SetFill(0f);
        ao = Engine.Scenes.LoadInBackground(SceneToBeLoaded);
        ao.AllowSceneActivation = false;
        while (fill < 1f)
        {
            yield return Wait.ForEndOfFrame;
            SetFill(Math.Min(1f, fill + (slidefillPerSec * Time.DeltaTime)));
        }

        yield return Wait.Until(() => ao.Progress >= 0.9f);
        if (fill >= 1f && !called)
        {
            ao.AllowSceneActivation = true;
            called = true;
        }
    }

    private void SetFill(float value)
    {
        fill = value;
        if (loadingBar is not null)
        {
            loadingBar.FillAmount = value;
        }

        if (persentageTxt is not null)
        {
            persentageTxt.Value = Percentages[(int)(value * 100f)];
        }
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
