namespace Quillfen.Platform.UI;

/// <summary>An element that left and right change while it has the focus (a slider) instead of moving the focus.</summary>
public interface IAdjustHandler
{
    /// <summary>-1 for left, 1 for right; true when the element used the key.</summary>
    bool OnAdjust(int direction);
}
