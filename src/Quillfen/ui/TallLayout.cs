using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The two versions of a screen part, [0] for ordinary screens and [1] for tall ones (narrower than 1:2).
/// </summary>
internal static class TallLayout
{
    /// <summary>Which version fits this screen.</summary>
    public static int Index => GameSingleton.IsiPhoneX ? 1 : 0;

    /// <summary>Switches on the version that fits this screen and every other one off.</summary>
    public static void ShowFitting(SceneObject[] versions)
    {
        var fitting = Index;
        for (var i = 0; i < versions.Length; i++)
        {
            versions[i].SetActive(i == fitting);
        }
    }

    /// <summary>The version that fits this screen, or <paramref name="fallback"/> when the list lacks it.</summary>
    public static T Fitting<T>(T[] versions, T fallback) => Index < versions.Length ? versions[Index] : fallback;
}
