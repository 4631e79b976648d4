using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The vehicle page's canvas: its back button leaves the page for the menu.</summary>
public sealed class TankCanvasManager : Component
{
    public void OnPressBackButton() => GameManager.HideVehiclePage();
}
