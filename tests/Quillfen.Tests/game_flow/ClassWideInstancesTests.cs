/*
 * Checks that creating a GameWorld drops the static instances and the banner flag left by a
 * running game, so one test's state cannot reach the next.
 */
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.game_flow;

public sealed class ClassWideInstancesTests
{
    [Fact]
    public void Installing_new_services_forgets_every_class_wide_instance_of_the_game_before()
    {
        using (var game = new GameFixture())
        {
            game.Host.Step();
            Assert.NotNull(GameManager.instance);
            Assert.NotNull(SoundManager.instance);
            Assert.NotNull(GameSingleton.instance);
            Assert.NotNull(EventManager.instance);
            var ads = Singleton<AdsHandler>.Instance;
            Assert.True(GameManager.HasRequestedBanner);

            // The fixture is still open here, so the clearing comes from installing the new
            // services and not from disposing the old game.
            using var fresh = new GameWorld();
            Assert.Null(GameManager.instance);
            Assert.Null(SoundManager.instance);
            Assert.Null(GameSingleton.instance);
            Assert.False(GameManager.HasRequestedBanner);
            Assert.Same(fresh.Engine, GameServices.Current.Engine);
            // The singleton is created on demand, so a different object shows that the old one was
            // forgotten.
            Assert.NotSame(ads, Singleton<AdsHandler>.Instance);
        }
    }

}
