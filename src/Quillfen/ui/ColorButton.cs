using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The colour set of a pressable button, shared by reference between buttons: [0] is the normal colour and [1]
/// the alternate colour a blinking button switches to.
/// </summary>
public sealed class ColorButton : Component
{
    public Color[] backColor = [new(0.13f, 0.45f, 0.2f), new(0.6f, 0.42f, 0.05f)];

    public Color[] frontColor = [new(0.3f, 0.78f, 0.36f), new(1f, 0.78f, 0.2f)];

    public Color[] outlineColor = [new(0.1f, 0.3f, 0.12f), new(0.55f, 0.35f, 0.05f)];

    public Color backDisableColor = new(0.35f, 0.35f, 0.38f);

    public Color frontDisableColor = new(0.6f, 0.6f, 0.63f);
}
