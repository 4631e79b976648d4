using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A built pressable button: its clickable root (which holds the plate and the face) and the face, where
/// captions and icons that should sink with the press belong.
/// </summary>
internal readonly record struct PressableButton(Button Button, Image Face)
{
    public Platform.Scenes.SceneObject SceneObject => Button.SceneObject;

    public Platform.Scenes.Transform Transform => Button.Transform;
}
