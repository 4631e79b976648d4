using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The holder of the full-screen pages between runs: one page object per <see cref="Page"/> (registered by
/// the scene with <see cref="RegisterPage"/>), a tab bar with one tab per tabbed page and a close tab. Showing
/// a page shows only that one, with its tab on; the prestige and idle-income pages, which have no tab, show
/// without the tab bar. Each page answers the back key itself while it is shown, so only the topmost page reacts.
/// </summary>
public class MasterMenuManager : Component
{
    public enum Page
    {
        VehiclePage = 0,
        PowerUpPage = 1,
        ShopPage = 2,
        SettingPage = 3,
        PrestigePage = 4,
        IdleIncomePage = 5,
    }

    public const int PageCount = 6;

    /// <summary>The tab that leaves the holder.</summary>
    public const int CloseTabIndex = 4;

    private const float FadeSeconds = 0.15f;

    public SceneObject?[] pages = new SceneObject?[PageCount];

    /// <summary>The tabs of the tabbed pages, indexed like the pages (vehicle, power-up, shop, setting).</summary>
    public Toggle[] toggles = [];

    public ToggleGroup? toggleGroup;

    /// <summary>The tab bar.</summary>
    public SceneObject? toggleObj;

    /// <summary>The holder's backdrop; it stays to catch the pointer but turns clear under a see-through page.</summary>
    public Image? background;

    private readonly bool[] seeThrough = new bool[PageCount];

    /// <summary>The screens beneath the holder switched off while a see-through page shows, to be switched on again.</summary>
    private readonly List<Canvas> hiddenBeneath = [];

    /// <summary>The page shown, or nothing once the pages are hidden.</summary>
    public Page? ShownPage { get; private set; }

    /// <summary>
    /// Puts a page object in its slot; pages built later plug in the same way. A <paramref name="seeThrough"/>
    /// page shows what a camera of its own draws behind it.
    /// </summary>
    public void RegisterPage(Page page, SceneObject pageObject, bool seeThrough = false)
    {
        pages[(int)page] = pageObject;
        this.seeThrough[(int)page] = seeThrough;
        pageObject.SetActive(ShownPage == page);
    }

    public void ShowPage(Page page)
    {
        ShownPage = page;
        ShowScreensBeneath(!seeThrough[(int)page]);

        // The prestige page's own buttons sit where the bar would be; without a tab of its own it needs none.
        if (page is Page.IdleIncomePage or Page.PrestigePage)
        {
            if (toggleGroup is not null)
            {
                toggleGroup.AllowSwitchOff = true;
            }

            foreach (var toggle in toggles)
            {
                toggle.IsOn = false;
            }

            toggleObj?.SetActive(false);
        }
        else
        {
            if (toggleGroup is not null)
            {
                toggleGroup.AllowSwitchOff = false;
            }

            toggleObj?.SetActive(true);
            for (var i = 0; i < toggles.Length; i++)
            {
                // Without notification: the tabs' own listeners would show the page a second time.
                toggles[i].SetIsOnWithoutNotify(i == (int)page);
                toggles[i].FocusPriority = i == (int)page ? 1 : 0;
            }
        }

        for (var i = 0; i < pages.Length; i++)
        {
            var pageObject = pages[i];
            if (pageObject is null)
            {
                continue;
            }

            var shown = i == (int)page;
            if (shown && !pageObject.ActiveSelf)
            {
                FadeIn(pageObject);
            }

            pageObject.SetActive(shown);
        }
    }

    public void HidePages()
    {
        ShownPage = null;
        ShowScreensBeneath(true);
        foreach (var pageObject in pages)
        {
            pageObject?.SetActive(false);
        }
    }

    /// <summary>A tab: the close tab reloads the scene (every page is left that way); any other shows its page.</summary>
    public void OnPressTabButton(int index)
    {
        SoundManager.PlayTapSFX();
        if (index == CloseTabIndex && ShownPage == Page.VehiclePage && pages[(int)Page.VehiclePage]?.GetComponent<VehiclePageController>() is { } vehiclePage)
        {
            // The vehicle page leaves by itself: a vehicle not owned in focus first gives way to the main one.
            vehiclePage.RestartGame();
        }
        else if (index == CloseTabIndex)
        {
            GameManager.RestartGame();
        }
        else if (index is >= 0 and < CloseTabIndex)
        {
            ShowPage((Page)index);
        }
    }

    /// <summary>Kept for the scene data that calls it; it does nothing.</summary>
    public void hideSetting()
    {
    }

    /// <summary>
    /// A see-through page shows its own camera's picture through a clear backdrop, so the screens drawn
    /// beneath the holder (menu, HUD) are switched off meanwhile; the backdrop still catches the pointer.
    /// </summary>
    private void ShowScreensBeneath(bool show)
    {
        if (background is not null)
        {
            background.Alpha = show ? 1f : 0f;
        }

        if (show)
        {
            foreach (var canvas in hiddenBeneath)
            {
                if (canvas.IsAlive())
                {
                    canvas.Enabled = true;
                }
            }

            hiddenBeneath.Clear();
            return;
        }

        var own = SceneObject.GetComponentInParent<Canvas>();
        if (own is null || hiddenBeneath.Count > 0)
        {
            return;
        }

        var canvases = Engine.UI.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpace && canvases[i].SortingOrder < own.SortingOrder)
            {
                hiddenBeneath.Add(canvases[i]);
            }
        }

        foreach (var canvas in hiddenBeneath)
        {
            canvas.Enabled = false;
        }
    }

    private void FadeIn(SceneObject pageObject)
    {
        if (pageObject.GetComponent<CanvasGroup>() is not { } group)
        {
            return;
        }

        Engine.Tweens.Kill(group);
        group.Alpha = 0f;
        Engine.Tweens.AlphaTo(group, 1f, FadeSeconds).SetUnscaled().SetTarget(group);
    }
}
