using System.Globalization;

namespace BlockBrawl.Monkey;

/// <summary>
/// Plays the real game from a fresh profile with random keys, pad buttons, stick moves and taps for a fixed number of
/// frames, and fails on any exception or error the game logs, or on a managed heap that keeps growing.
/// Usage: BlockBrawl.Monkey [--frames N] [--seed S] [--data-dir DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new MonkeyOptions();
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames": options.Frames = Positive(args, ref i); break;
                    case "--seed": options.Seed = Whole(args, ref i); break;
                    case "--data-dir": options.DataDir = Next(args, ref i); break;
                    case "--help" or "-h":
                        Console.WriteLine("Usage: BlockBrawl.Monkey [--frames N] [--seed S] [--data-dir DIR]");
                        return 0;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"BlockBrawl.Monkey: {e.Message}");
            return 2;
        }
        return MonkeyRun.Run(options, Console.Out);
    }

    private static string Next(string[] args, ref int i)
    {
        if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int Whole(string[] args, ref int i)
    {
        string name = args[i], text = Next(args, ref i);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new ArgumentException($"{name} expects a whole number, got '{text}'");
        return n;
    }

    private static int Positive(string[] args, ref int i)
    {
        string name = args[i];
        int n = Whole(args, ref i);
        if (n < 1) throw new ArgumentException($"{name} must be at least 1, got {n}");
        return n;
    }
}

public sealed class MonkeyOptions
{
    public int Frames { get; set; } = 200_000;
    public int Seed { get; set; } = 1;
    public string? DataDir { get; set; }
}
