using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>The back key (Escape) hides or shows the widget overlay, to look at the 3D scene behind it.</summary>
internal sealed class DemoOverlayToggle : Component, IUpdatable
{
    public SceneObject? Overlay { get; set; }

    public void OnUpdate()
    {
        if (Overlay is not null && Engine.Input.WasKeyPressed(Key.Back))
        {
            Overlay.SetActive(!Overlay.ActiveSelf);
        }
    }
}
