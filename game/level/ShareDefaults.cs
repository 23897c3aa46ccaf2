namespace NarrowPath.Game.Level;

/// <summary>What a shared score carries. The ids and addresses are this game's own stand-ins.</summary>
internal static class ShareDefaults
{
    public const string AppID = "4815162342108001";
    public const string Link = "https://store.narrowpath.example/app/narrow-path";
    public const string Picture = "https://media.narrowpath.example/share/narrow-path.jpg";
    public const string Caption = "Check out My New Score: ";
    public const string Description = "Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.";
}
