using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        StartupReport.Mark("main");
        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
            string? gameError = options.Help ? null : GameEntry.ValidateExtraArgs(options.ExtraArgs);
            if (gameError != null) throw new CommandLineException(gameError);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"BlockBrawl: {e.Message}");
            Console.Error.WriteLine("Try 'BlockBrawl --help' for the list of options.");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            if (GameEntry.OptionsHelp.Length > 0) Console.WriteLine(GameEntry.OptionsHelp);
            return ExitOk;
        }

        try
        {
            GameEntry.Start(options.ToStartOptions());
            // A game command that finished during start-up (such as --render-level) needs no window.
            if (GameEntry.QuitRequested) return GameEntry.ExitCode;
            if (options.Headless) return HeadlessRunner.Run(options);
            // Before MonoGame touches OpenAL: a machine without a sound card gets the silent backend.
            AudioBackend.PrepareForDevice();
            using var game = new DesktopGame(options);
            StartupReport.Mark("window");
            game.Run();
            // The game's own code (a refused start) wins over a clean window close.
            return game.ExitCode != Program.ExitOk ? game.ExitCode : GameEntry.ExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"fatal: {e}");
            return ExitFailure;
        }
        finally
        {
            GameEntry.Shutdown();
            Log.CloseFile();
        }
    }
}
