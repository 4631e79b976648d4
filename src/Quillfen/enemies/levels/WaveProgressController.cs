using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The wave progress bar: its image's fill slides to each new share in 0.3 s.</summary>
public sealed class WaveProgressController : Component
{
    public Image? bar;

    public void SetProgressTo(float progress)
    {
        if (bar is not null)
        {
            Engine.Tweens.Fill(bar, Math.Clamp(progress, 0f, 1f), 0.3f);
        }
    }

    protected override void OnCreate() => bar ??= GetComponent<Image>();
}
