using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pressed look shared by <see cref="MyButton"/> and <see cref="MyToggle"/>: a back plate (first child image)
/// and a face (second child image) that sinks 8 units onto the plate when pressed; colours from a
/// <see cref="ColorButton"/>, with a blink between its two colour sets and a disabled look.
/// </summary>
public abstract class ButtonLook : Component
{
    /// <summary>How far the face sinks when pressed, in canvas units.</summary>
    public const float PressDepth = 8f;

    public Image[] buttonChildrenObjects = [];

    public Vector2[] originalChildrenPos = [];

    public bool buttonPressed;

    public ColorButton? colorButton;

    public int indexBlinking;

    public bool highlightDebug;

    public bool isBlinking;

    private bool collected;

    public void PressButton()
    {
        CancelAllScheduled();
        ResetButtonToOriginalColor();
        if (Collect())
        {
            buttonChildrenObjects[1].RectTransform.AnchoredPosition = originalChildrenPos[1] - new Vector2(0f, PressDepth);
        }
    }

    public void ReleaseButton()
    {
        if (Collect())
        {
            buttonChildrenObjects[1].RectTransform.AnchoredPosition = originalChildrenPos[1];
        }
    }

    public void ResetButtonToOriginalColor()
    {
        indexBlinking = 0;
        Paint(0);
    }

    /// <summary>One blink step; calling it repeatedly (a repeating delayed call) blinks the button.</summary>
    public void HighlightButton()
    {
        indexBlinking++;
        Paint(indexBlinking % 2);
    }

    public void Stophighlight()
    {
        CancelAllScheduled();
        ResetButtonToOriginalColor();
    }

    public void DisableButton()
    {
        if (!Collect() || colorButton is null)
        {
            return;
        }

        buttonChildrenObjects[0].Color = colorButton.backDisableColor;
        buttonChildrenObjects[1].Color = colorButton.frontDisableColor;
        SetFaceOutline(colorButton.frontDisableColor);
    }

    public void EnableButton() => ResetButtonToOriginalColor();

    protected override void OnStart() => Collect();

    /// <summary>
    /// Finds the plate and face and remembers where they sit. Runs on the first frame, or earlier when a screen
    /// calls an operation during its creation.
    /// </summary>
    protected bool Collect()
    {
        if (collected)
        {
            return buttonChildrenObjects.Length >= 2;
        }

        collected = true;
        colorButton ??= GetComponent<ColorButton>();
        var children = Transform.Children;
        var images = new List<Image>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var image = children[i].SceneObject.GetComponent<Image>();
            if (image is not null)
            {
                images.Add(image);
            }
        }

        buttonChildrenObjects = [.. images];
        originalChildrenPos = new Vector2[buttonChildrenObjects.Length];
        for (var i = 0; i < buttonChildrenObjects.Length; i++)
        {
            originalChildrenPos[i] = buttonChildrenObjects[i].RectTransform.AnchoredPosition;
        }

        if (buttonChildrenObjects.Length < 2)
        {
            Engine.Log.Error(GetType().Name + " on " + SceneObject.Name + " needs a back plate and a face image as its first two children; it keeps its look when pressed.");
            return false;
        }

        return true;
    }

    private void Paint(int set)
    {
        if (!Collect() || colorButton is null)
        {
            return;
        }

        buttonChildrenObjects[0].Color = Pick(colorButton.backColor, set, buttonChildrenObjects[0].Color);
        buttonChildrenObjects[1].Color = Pick(colorButton.frontColor, set, buttonChildrenObjects[1].Color);
        if (colorButton.outlineColor.Length > 0)
        {
            SetFaceOutline(Pick(colorButton.outlineColor, set, colorButton.outlineColor[0]));
        }
    }

    private static Platform.Rendering.Color Pick(Platform.Rendering.Color[] colors, int set, Platform.Rendering.Color fallback) =>
        colors.Length == 0 ? fallback : colors[Math.Min(set, colors.Length - 1)];

    private void SetFaceOutline(Platform.Rendering.Color color)
    {
        var outline = buttonChildrenObjects[1].GetComponent<Outline>();
        if (outline is not null)
        {
            outline.EffectColor = color;
        }
    }
}
