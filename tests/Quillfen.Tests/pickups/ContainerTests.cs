using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.Pickups;

public sealed class ContainerTests
{
    [Theory]
    [InlineData(100, 300, new[] { 100, 150, 200, 250, 300 })]
    [InlineData(100, 349, new[] { 100, 150, 200, 250, 300 })]
    [InlineData(200, 200, new[] { 200 })]
    public void AGiftBoxPrizeIsTheLowestPlusWholeFifties(int min, int max, int[] prizes)
    {
        using var game = new GameFixture();
        var box = game.Engine.CreateObject("Gift").AddComponent<GiftBox>();
        box.minCoin = min;
        box.maxCoin = max;
        var drawn = new SortedSet<int>();
        for (var i = 0; i < 400; i++)
        {
            drawn.Add(box.GetRandomCoin());
        }

        Assert.Equal(prizes, drawn);
    }

    [Fact]
    public void AChestBouncesWithItsLoopOpensForGoodAndClosesAgain()
    {
        using var game = new GameFixture();
        var chest = game.Engine.CreateObject("Chest").AddComponent<Chest>();
        var animated = game.Engine.CreateObject("Model", chest.Transform);
        var animator = animated.AddComponent<ContainerAnimator>();
        animator.bouncingBehaviours.Add(new ChestBouncing());
        chest.animator = animator;
        chest.bouncingSFX = game.Engine.Audio.Clips.Get(ClipId.Tap);
        game.Host.Step();

        chest.Bouncing(true);
        Assert.Equal(ContainerAnimator.State.Bouncing, animator.Current);
        Assert.True(chest.audioSource!.IsPlaying);

        chest.OpenChestWithSFX(false);
        Assert.Equal(ContainerAnimator.State.Open, animator.Current);
        Assert.True(chest.isBouncing);

        chest.ResetAnim();
        chest.Bouncing(true);
        chest.OpenChestWithSFX(true);
        Assert.False(chest.audioSource.IsPlaying);
        Assert.True(chest.isOpen);
        Assert.False(chest.isBouncing);

        chest.CloseChest();
        Assert.Equal(ContainerAnimator.State.Closed, animator.Current);
        Assert.True(chest.isClosed);
    }
}
