namespace Quillfen.Platform.UI;

/// <summary>One graphic of a laid-out canvas, in drawing order, with what its canvas groups add to it.</summary>
public readonly record struct CanvasElement(Graphic Graphic, float GroupAlpha, bool BlocksRaycasts);
