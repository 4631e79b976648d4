/*
 * Drives the vehicle page through a running game and checks what the page shows against what the
 * game's records hold. Each test builds its own GameFixture, goes through OpenPage to reach the
 * page, then scrolls or presses buttons and runs the host so that movement can finish before it
 * asserts. Vehicle IDs double as positions: the same number indexes the record list and counts
 * slots along the row. Records and balance are often written directly, so the order of writing,
 * opening and refreshing matters.
 */
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.ui;

/// <summary>The vehicle page: which vehicle is in focus after the row moves, unlocking, and the prices it shows and takes.</summary>
public sealed class VehiclePageTests
{
    /// <summary>
    /// Reaches the menu before showing the page, then runs the host briefly so the page has opened
    /// before its controller is looked up. Tests that must change records first call RunUntilMenu
    /// themselves; the repeated call here still ends at the menu.
    /// </summary>
    private static VehiclePageController OpenPage(GameFixture game)
    {
        game.RunUntilMenu();
        GameManager.ShowVehiclePage();
        game.Host.Run(0.5f);
        return game.Engine.FindObjectOfType<VehiclePageController>()!;
    }

    /// <summary>
    /// Indexes by the ID's numeric value, so the record list must stay in the order of the enum:
    /// Tank01 is 0 and Tank04 is 3.
    /// </summary>
    private static VehicleInfo Record(GameFixture game, Vehicle.ID id) => game.Game.vehicleManagerInstance.vehicleInfoList[(int)id];

    [Fact]
    public void TheRowOpensOnTheMainVehicleInFocus()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // Ownership and the main vehicle are set before the page opens, because the opening
        // position is what is being tested.
        Record(game, Vehicle.ID.Tank04).UnlockVehicleAtLevel(5);
        game.Game.vehicleManagerInstance.SetMainVehicle(Vehicle.ID.Tank04);

        var page = OpenPage(game);

        // Tank04 has the value 3, so the row should rest three slots along.
        Assert.Equal(3f, page.stage.ScrollSlots, 3);
        Assert.Equal(Vehicle.ID.Tank04, page.currentVehicle!.vehicleID);
        // Focus also moves the vehicle in the hierarchy: it hangs under the focus slot instead of
        // its own slot in the row.
        Assert.Same(page.focusSlotVehicle, page.currentVehicle.Transform.Parent);
        Assert.False(page.upgradeCover.SceneObject.ActiveSelf);
    }

    /// <summary>Where the row is let go (in slots) and the vehicle that ends in focus.</summary>
    public static TheoryData<float, Vehicle.ID> Scrolls => new()
    {
        { 2f, Vehicle.ID.Tank03 },
        // Let go between two slots, the row settles on the nearer one.
        { 4.3f, Vehicle.ID.Tank05 },
        { 4.7f, Vehicle.ID.Tank06 },
        { 9f, Vehicle.ID.Tank10 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void AScrollBringsTheNearestVehicleIntoFocusAndALockedOneShowsItsRequirement(float slots, Vehicle.ID expected)
    {
        using var game = new GameFixture();
        var page = OpenPage(game);

        // Content moves left as the row advances, hence the minus sign. At 4.3 slots the row
        // settles back to 4, Tank05; at 4.7 it goes on to 5, Tank06.
        page.pageContent.AnchoredX = -slots * page.stage.slotWidth;
        game.Host.Run(1f);

        Assert.Equal((float)expected, page.stage.ScrollSlots, 2);
        var focused = page.currentVehicle!;
        Assert.Equal(expected, focused.vehicleID);
        Assert.Same(page.focusSlotVehicle, focused.Transform.Parent);
        // Vehicles passed on the way must be back in their own slots, or two could share the focus
        // slot.
        Assert.All(page.Vehicles.Where(v => v != focused), v => Assert.Same(v.originalSlotVehiclePage, v.Transform.Parent));
        // A vehicle not owned never becomes the main vehicle; its requirement and price show over the upgrades.
        Assert.Equal(Vehicle.ID.Tank01, game.Game.vehicleManagerInstance.GetMainVehicleID());
        Assert.True(page.requirementHolder.ActiveSelf);
        Assert.True(page.upgradeCover.SceneObject.ActiveSelf);
        Assert.Equal(VehiclePageController.CoverOverX, page.upgradeCover.AnchoredX);
        Assert.Equal("UNLOCK AT LEVEL " + focused.requiredLevelToUnlock, page.requirementText.Value);
        Assert.Equal(focused.boltCostToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), page.unlockCostText.Value);
    }

    [Fact]
    public void ScrollingBackOntoAnOwnedVehicleMakesItTheMainOneAndSlidesTheCoverAway()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        Record(game, Vehicle.ID.Tank02).UnlockVehicleAtLevel(1);
        var page = OpenPage(game);

        page.OnPressNextVehicle();
        game.Host.Run(1f);
        Assert.Equal(Vehicle.ID.Tank02, page.currentVehicle!.vehicleID);
        Assert.Equal(Vehicle.ID.Tank02, game.Game.vehicleManagerInstance.GetMainVehicleID());
        // The next vehicle, Tank03, is still locked, so this brings the cover in and gives the way
        // back something to remove.
        page.OnPressNextVehicle();
        game.Host.Run(1f);
        Assert.True(page.upgradeCover.SceneObject.ActiveSelf);

        page.OnPressPreviousVehicle();
        game.Host.Run(1f);

        Assert.Equal(Vehicle.ID.Tank02, page.currentVehicle!.vehicleID);
        Assert.False(page.requirementHolder.ActiveSelf);
        Assert.False(page.upgradeCover.SceneObject.ActiveSelf);
    }

    /// <summary>The current level against the required one, and the balance against the price.</summary>
    public static TheoryData<int, bool, bool> Unlocks => new()
    {
        { -1, true, false },
        { 0, true, true },
        { 3, true, true },
        { 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void AnUnlockNeedsTheRequiredLevelAndThePrice(int levelsAboveRequired, bool affordable, bool unlocks)
    {
        using var game = new GameFixture();
        var page = OpenPage(game);
        // The two presses come with no host run between them and advance the row by one slot only,
        // so Tank02 ends in focus, not Tank03.
        page.OnPressNextVehicle();
        page.OnPressNextVehicle();
        game.Host.Run(1f);
        var vehicle = page.currentVehicle!;
        Assert.Equal(Vehicle.ID.Tank02, vehicle.vehicleID);
        game.Game.levelManagerInstance.currentLevel = vehicle.requiredLevelToUnlock + levelsAboveRequired;
        // Seven bolts over the price show that exactly the price is taken; one bolt under is the
        // closest shortage.
        var balance = affordable ? vehicle.boltCostToUnlock + 7 : vehicle.boltCostToUnlock - 1;
        // Adds the difference from the present balance, which leaves the balance at exactly the
        // chosen amount.
        GameManager.ExtraCoinExcludeThisGameCoin(balance - GameManager.Coin);

        page.OnPressUnlockVehicle();
        // Runs long enough for a successful unlock to finish, since the cover must be gone and
        // scrolling enabled again below.
        game.Host.Run(3f);

        var record = vehicle.vehicleInfoInstance;
        Assert.Equal(unlocks, record.isUnlocked);
        // A refused unlock, whether for level or price, must leave the balance untouched.
        Assert.Equal(unlocks ? 7 : balance, GameManager.Coin);
        // Stored levels count from zero, so a vehicle requiring level 5 would start with 4 on all
        // three tracks, shown as "Lvl.5".
        var levels = unlocks ? vehicle.requiredLevelToUnlock - 1 : 0;
        Assert.Equal((levels, levels, levels), (record.attackLevel, record.hpLevel, record.chargeLevel));
        Assert.Equal(unlocks ? Vehicle.ID.Tank02 : Vehicle.ID.Tank01, game.Game.vehicleManagerInstance.GetMainVehicleID());
        // A shortage of bolts at the required level sends the player to the shop.
        var shopShown = levelsAboveRequired >= 0 && !affordable;
        // The level is checked ahead of the price: below the required level the page stays, even
        // when the price is covered.
        Assert.Equal(shopShown ? MasterMenuManager.Page.ShopPage : MasterMenuManager.Page.VehiclePage, game.Game.masterMenuManagerInstance.ShownPage);
        if (unlocks)
        {
            Assert.False(page.upgradeCover.SceneObject.ActiveSelf);
            Assert.True(page.scrollRect.Enabled);
        }
    }

    /// <summary>A track's level and the price shown for its next level, as the price table gives them.</summary>
    public static TheoryData<int, int, int> Prices => new()
    {
        { VehiclePageController.AttackTrack, 0, 200 },
        { VehiclePageController.AttackTrack, 5, 402 },
        { VehiclePageController.AttackTrack, 15, 1627 },
        { VehiclePageController.HPTrack, 0, 600 },
        { VehiclePageController.HPTrack, 3, 1036 },
        { VehiclePageController.HPTrack, 10, 3715 },
        { VehiclePageController.ChargeTrack, 1, 5 },
        { VehiclePageController.ChargeTrack, 2, 6 },
        { VehiclePageController.ChargeTrack, 15, 23 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void TheShownPriceIsThePriceTablesAndIsWhatTheButtonTakes(int track, int level, int price)
    {
        using var game = new GameFixture();
        var page = OpenPage(game);
        // With nothing else unlocked, the vehicle in focus is the starting one, which is already
        // owned and can be upgraded.
        var record = page.currentVehicle!.vehicleInfoInstance;
        switch (track)
        {
            case VehiclePageController.AttackTrack: record.attackLevel = level; break;
            case VehiclePageController.HPTrack: record.hpLevel = level; break;
            default: record.chargeLevel = level; break;
        }

        // Writing the record's fields does not go through the page, so the texts are refreshed by
        // hand.
        page.UpdateVehicleInfo();
        Assert.Equal(GameManager.CurrencyToString(price), page.costTexts[track].Value);
        Assert.Equal("Lvl." + (level + 1), page.levelTexts[track].Value);
        // The balance is still zero here, so the price is drawn in the colour for one that can't
        // be paid.
        Assert.Equal(Palette.Coral, page.costTexts[track].Color);

        // Credited the way the shop credits, which announces the new balance.
        GameManager.ExtraCoinExcludeThisGameCoin(price + 3);
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
        // No host run comes between the event and this check, so the page must recolour the price
        // while handling the event.
        Assert.Equal(Palette.Paper, page.costTexts[track].Color);
        switch (track)
        {
            case VehiclePageController.AttackTrack: page.OnPressUpgradeAttack(); break;
            case VehiclePageController.HPTrack: page.OnPressUpgradeHP(); break;
            default: page.OnPressUpgradeCharge(); break;
        }

        // Starting from zero, price + 3 was credited, so 3 is left only if the button took the
        // shown price.
        Assert.Equal(3, GameManager.Coin);
        // One more than before: stored level 5 showed "Lvl.6", and after the upgrade to 6 it shows
        // "Lvl.7".
        Assert.Equal("Lvl." + (level + 2), page.levelTexts[track].Value);
    }
}
