/*
 * Covers the two containers a player opens: the range of prizes in a gift box, and a chest's
 * states along with the motion behind them. The chest passes its calls on to a ContainerAnimator
 * on a child object, so the tests drive the chest and read the animator. Bouncing, opening and
 * resetting are checked both as flags and states and as the actual pose of lid, body and glow.
 */
using System.Numerics;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.Pickups;

public sealed class ContainerTests
{
    /// <summary>
    /// Prizes rise from the minimum in steps of 50 and never pass the maximum: from 100 to 349
    /// there is room for four whole steps, so the highest is 300.
    /// </summary>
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
        // The set drops repeats and sorts, so it can be compared directly with the ascending list
        // of prizes.
        var drawn = new SortedSet<int>();
        // The draws are random, and 400 of them make it very unlikely that one of at most five
        // prizes never turns up.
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
        // A frame runs first so that the chest is set up before its audio source is used.
        game.Host.Step();

        chest.Bouncing(true);
        Assert.Equal(ContainerAnimator.State.Bouncing, animator.Current);
        Assert.True(chest.audioSource!.IsPlaying);

        chest.OpenChestWithSFX(false);
        Assert.Equal(ContainerAnimator.State.Open, animator.Current);
        // Passing false opens the lid but leaves the chest marked as bouncing. The second round
        // below passes true, which also stops the looping sound and clears that flag.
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

    [Fact]
    public void AResetChestIsShutAndStillAtOnceWhateverItWasDoing()
    {
        using var game = new GameFixture();
        var root = game.Engine.CreateObject("Chest");
        var animated = game.Engine.CreateObject("Model", root.Transform);
        var animator = animated.AddComponent<ContainerAnimator>();
        animator.body = game.Engine.CreateObject("Body", animated.Transform).AddComponent<RectTransform>();
        animator.lid = game.Engine.CreateObject("Lid", animator.body.Transform).AddComponent<RectTransform>();
        animator.lidRest = new Vector2(0f, 120f);
        // The lid starts in its rest position, the pose that a reset has to restore.
        animator.lid.AnchoredPosition = animator.lidRest;
        animator.glow = animator.body.SceneObject.AddComponent<CanvasGroup>();
        animator.glow.Alpha = 0f;
        var chest = root.AddComponent<Chest>();
        game.Host.Step();

        // Bouncing and opening are each given time to move the parts, so the reset has leftovers
        // of both motions to undo.
        chest.Bouncing(true);
        game.Host.Run(0.2f);
        chest.OpenChestWithSFX(true);
        game.Host.Run(0.2f);
        // Confirms that the opening had really begun; otherwise the checks after the reset would
        // pass on a chest that never moved.
        Assert.NotEqual(animator.lidRest, animator.lid.AnchoredPosition);
        Assert.True(animator.glow.Alpha > 0f);

        chest.ResetAnim();
        // Checked before another frame runs, because the reset must take effect at once and not by
        // animating back.
        AtRest();
        // Mid-way through what a leftover motion would still be doing.
        game.Host.Run(0.1f);
        AtRest();

        void AtRest()
        {
            Assert.Equal(ContainerAnimator.State.Closed, animator.Current);
            Assert.Equal(animator.lidRest, animator.lid.AnchoredPosition);
            Assert.Equal(0f, animator.lid.Rotation);
            Assert.Equal(Vector2.Zero, animator.body.AnchoredPosition);
            Assert.Equal(0f, animator.body.Rotation);
            Assert.Equal(Vector2.One, animator.body.Scale);
            Assert.Equal(0f, animator.glow.Alpha);
        }
    }
}
