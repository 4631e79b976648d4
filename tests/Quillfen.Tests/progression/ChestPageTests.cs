/*
 * Runs the two chest pages inside a whole simulated game. Each test boots a GameFixture to the
 * menu, swaps in chests whose rewards come from CoinReward, opens the page and then alternates
 * taps with simulated time, since the reveal plays out over time. The proof of a correct payout is
 * the coin balance, read after the taps and again after OK. The last theory needs no page and
 * checks a single reward entry directly.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.progression;

/// <summary>The chest pages: rewards drawn each by its chance, revealed tap by tap, and credited once.</summary>
public sealed class ChestPageTests
{
    public static TheoryData<float[], int> Chances => new()
    {
        { [0f, 0f], 0 },
        { [1f, 1f], 2 },
        { [1f, 0f, 1f], 2 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void EachRewardIsDrawnByItsOwnChanceAndEachDrawnOneCreditedOnce(float[] chances, int drawn)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var page = game.Engine.FindObjectOfType<ChestUnlockPageManager>(includeInactive: true)!;
        var chest = page.chestList[0];
        // Amounts differ by position (10, 20, 30), so the final balance shows which rewards were
        // paid as well as how many: chances 1, 0, 1 must give 10 + 30 = 40.
        chest.outputPrefab = [.. chances.Select((chance, i) => CoinReward(chance, 10 * (i + 1)))];

        page.ShowChest(0, null);
        Assert.Equal(drawn, page.outputReward.Count);
        game.Host.Run(1.5f);
        Assert.True(chest.isBouncing);
        Assert.Equal(ContainerAnimator.State.Bouncing, chest.animator!.Current);
        Assert.True(chest.audioSource!.IsPlaying, "the bouncing chest rattles");

        // Six taps are more than any row has rewards, so the surplus ones also prove that tapping
        // on after the last reward pays nothing more.
        for (var tap = 0; tap < 6; tap++)
        {
            game.Tap(game.FieldPoint);
            game.Host.Run(2.5f);
            if (tap == 0 && drawn > 1)
            {
                Assert.True(page.hintText.SceneObject.ActiveInHierarchy);
                Assert.Equal(ChestTexts.TapForNext, page.hintText.Value);
            }
        }

        // The chances are only 0 or 1, which makes each draw certain and lets the sum be worked
        // out beforehand.
        var expected = chances.Select((chance, i) => chance >= 1f ? 10 * (i + 1) : 0).Sum();
        Assert.Equal(expected, GameManager.Coin);
        Assert.True(page.OKButton.ActiveInHierarchy, "OK shows after the last reward, or after an empty chest opens.");
        Assert.Equal(ContainerAnimator.State.Open, chest.animator.Current);
        Assert.True(chest.isOpen);
        Assert.False(chest.audioSource.IsPlaying);
        page.OnOKButtonPressed();
        Assert.False(page.SceneObject.ActiveInHierarchy);
        Assert.Equal(ContainerAnimator.State.Closed, chest.animator.Current);
        // Read again after OK, because closing the page must not credit the rewards a second time.
        Assert.Equal(expected, GameManager.Coin);
    }

    [Fact]
    public void TheUnlockingPageRevealsOnlyTheFirstRewardAndHandsBackOnOk()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var page = game.Engine.FindObjectOfType<UnlockingPageManager>(includeInactive: true)!;
        var chestTemplate = new Template("TestChest", engine =>
        {
            var root = engine.CreateObject("TestChest");
            root.AddComponent<Platform.UI.RectTransform>();
            var chest = root.AddComponent<Chest>();
            // Both rewards are certain, so a balance of 7 rather than 16 can only mean that the
            // second was never revealed.
            chest.outputPrefab = [CoinReward(1f, 7), CoinReward(1f, 9)];
            return root;
        });
        var handedBack = 0;

        page.ShowChest(chestTemplate, () => handedBack++);
        game.Host.Run(1.5f);
        for (var tap = 0; tap < 3; tap++)
        {
            game.Tap(game.FieldPoint);
            game.Host.Run(2.5f);
        }

        Assert.Equal(7, GameManager.Coin);
        page.OnOKButtonPressed();
        // The second press checks that the callback runs once even when OK is pressed again.
        page.OnOKButtonPressed();
        Assert.Equal(1, handedBack);
        Assert.Equal(7, GameManager.Coin);
    }

    /// <summary>
    /// Each row breaks one field and leaves the others usable: the kind, then the chance, then a
    /// minimum above the maximum.
    /// </summary>
    [Theory]
    [InlineData("Ruby", 1f, 1, 2, "unknown kind")]
    [InlineData("Coin", 1.5f, 1, 2, "outside 0 to 1")]
    [InlineData("Bolt", 0.5f, 5, 2, "amounts 5 to 2")]
    public void ABrokenRewardEntryIsLoggedAndLeftOut(string kind, float chance, int min, int max, string logged)
    {
        using var game = new GameFixture();
        var entry = new ChestRewardTemplate { Kind = kind, Name = "PRIZE", Probability = chance, MinAmount = min, MaxAmount = max };
        Assert.False(entry.IsUsable("WOOD CHEST", game.Engine.Log));
        Assert.True(game.Log.Contains(logged));
    }

    private static Template CoinReward(float chance, int amount) => new("Coin" + amount, engine =>
    {
        var root = engine.CreateObject("Coin" + amount);
        root.AddComponent<Platform.UI.RectTransform>();
        var reward = root.AddComponent<ChestRewardCoin>();
        reward.rewardName = "COINS";
        reward.probability = chance;
        // Equal bounds leave nothing to chance in the amount.
        reward.minAmount = reward.maxAmount = amount;
        return root;
    });
}
