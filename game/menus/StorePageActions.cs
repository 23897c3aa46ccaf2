using NarrowPath.Game.Ads;
using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>The ways out of a store page, until the store's own logic sits on the page: back to the
/// menu page, or (in "Store_Scene") back to the level through the loading screen. Buying waits for
/// the store logic, so the buy button stays switched off for now.</summary>
public sealed class StorePageActions : Component
{
    public SceneObject StorePage = null!;

    public static void Attach(StorePageParts parts, bool inScene)
    {
        var actions = parts.Page.AddComponent<StorePageActions>();
        actions.StorePage = parts.Page;
        parts.BackButton.Clicked += inScene ? actions.BackLS : actions.Back;
        parts.OkButton.Clicked += () => parts.Erned3shields.SetActive(false);
        parts.BuyButton.Interactable = false;
        if (parts.BuyButton.GetComponent<Image>() is { } look)
        {
            look.Color = MenuLook.NeutralColour;
        }
    }

    public void Back()
    {
        StorePage.SetActive(false);
        AdRequests.HideBannerAd();
    }

    public void BackLS()
    {
        Scenes.Load(SceneNames.Loading);
        LoadingPage.SceneName = SceneNames.Levels;
    }
}
