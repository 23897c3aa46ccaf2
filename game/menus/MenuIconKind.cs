namespace NarrowPath.Game.Menus;

/// <summary>The simple drawn icons of the menu-side screens.</summary>
public enum MenuIconKind
{
    Coin,
    Lock,
    Star,
    StarOutline,
    Check,
    Play,
    Info,
    Close,
    Back,
    ArrowLeft,
    ArrowRight,
    Gift,
    Shield,
    Calendar,
    Grid,
    Power,
    Facebook,
    Youtube,
    Twitter,
    Instagram,
    Film,
}
