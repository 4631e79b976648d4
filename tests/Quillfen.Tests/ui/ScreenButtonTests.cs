using System.Numerics;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.ui;

/// <summary>The buttons the game's screens build: all of them have the plate-and-face pressed look.</summary>
public sealed class ScreenButtonTests
{
    [Fact]
    public void EveryButtonOfTheGameSceneSinksItsFaceOntoItsPlate()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var buttons = new List<Button>();
        game.Engine.FindObjectsOfType(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The play instruction's click area is part of the field, not a drawn button.
            if (button.SceneObject.Name == "PlayArea")
            {
                continue;
            }

            var look = button.SceneObject.GetComponent<MyButton>();
            Assert.True(look is not null, button.SceneObject.Name + " has no pressed look");
            Assert.NotNull(look.colorButton);
            look.PressButton();
            Assert.Equal(2, look.buttonChildrenObjects.Length);
            var face = look.buttonChildrenObjects[1].RectTransform;
            Assert.Equal(look.originalChildrenPos[1].Y - ButtonLook.PressDepth, face.AnchoredY);
            // Pressed, the face lies exactly on the plate.
            Assert.Equal(look.buttonChildrenObjects[0].RectTransform.AnchoredPosition, face.AnchoredPosition);
            look.ReleaseButton();
            Assert.Equal(look.originalChildrenPos[1], face.AnchoredPosition);
        }
    }

    [Fact]
    public void AFingerOnAMenuButtonPushesItsFaceDownUntilItLifts()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        game.Host.Run(2f);
        var look = game.Engine.FindObject("MenuSHOP")!.GetComponent<MyButton>()!;
        var face = look.buttonChildrenObjects[1].RectTransform;
        var canvas = game.Engine.FindObject("MenuCanvas")!.GetComponent<Canvas>()!;
        // Canvases lay themselves out only when a finger is down; the test needs the layout to aim its finger.
        canvas.Layout(game.Engine.Input.ScreenSize, null);
        var centre = Vector2.Transform(face.Rect.Center, face.LocalToCanvas) * canvas.ScaleFactor;
        var screenPoint = new Vector2(centre.X, game.Engine.Input.ScreenSize.Y - centre.Y);

        game.Host.TouchDown(screenPoint);
        game.Host.Step();
        Assert.Equal(look.originalChildrenPos[1].Y - ButtonLook.PressDepth, face.AnchoredY);
        game.Host.TouchUp();
        game.Host.Step();
        Assert.Equal(look.originalChildrenPos[1].Y, face.AnchoredY);
    }
}
