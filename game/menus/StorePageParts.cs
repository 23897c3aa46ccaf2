using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The objects of a store page, named as the store's logic expects them.</summary>
public sealed record StorePageParts(
    SceneObject Page,
    SceneObject title,
    SceneObject scoreframe,
    SceneObject Backbtn,
    SceneObject Shield,
    SceneObject NotEnoughCoins,
    SceneObject Erned3shields,
    Label CoinScore,
    Button BuyButton,
    Button OkButton,
    Button BackButton);
