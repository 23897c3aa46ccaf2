using NarrowPath.Platform.Host;

namespace NarrowPath.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!OperatingSystem.IsWindows() || WindowsConsole.Connect())
        {
            return GameLauncher.Run(args, Console.Out, Console.Error);
        }
        // Started from Explorer or a shortcut, with no console to print to: a start that fails says
        // why in a dialog instead (the log keeps every line of a game that got as far as its data folder).
        var errors = new StringWriter();
        var code = GameLauncher.Run(args, Console.Out, errors);
        if (code != 0 && StartFailure.DialogText(errors.ToString()) is { } text)
        {
            WindowsConsole.ShowError(GameVersion.Name, text);
        }
        return code;
    }
}
