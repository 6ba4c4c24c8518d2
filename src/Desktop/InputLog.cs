using System.Globalization;
using System.Text;
using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Desktop;

/// <summary>
/// Writes, frame by frame, what reached the game from the devices (keys, pad buttons and stick as the engine's
/// <see cref="Input"/> holds them) and what the game did with it (<see cref="GameProbe"/>), each line only when it
/// changed: "F input ..." and "F game ...". For end-to-end tests of the host (--input-log FILE).
/// </summary>
public sealed class InputLog : IDisposable
{
    private readonly StreamWriter writer;
    private readonly StringBuilder sb = new(128);
    private string lastInput = "", lastGame = "";

    public InputLog(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        writer = new StreamWriter(full, append: false) { AutoFlush = true };
    }

    public void AfterInput(int frame)
    {
        sb.Clear().Append("keys=");
        int n = 0;
        for (int k = 1; k < (int)Key.Count; k++)
            if (Input.GetKey((Key)k)) { if (n++ > 0) sb.Append(','); sb.Append((Key)k); }
        sb.Append(" pad=");
        n = 0;
        for (int b = 0; b < (int)PadButton.Count; b++)
            if (Input.GetButton((PadButton)b)) { if (n++ > 0) sb.Append(','); sb.Append((PadButton)b); }
        var s = Input.LeftStick;
        sb.Append(CultureInfo.InvariantCulture, $" stick={s.X:0.00},{s.Y:0.00} connected={(Input.GamepadConnected ? "yes" : "no")}");
        Write(frame, "input", sb.ToString(), ref lastInput);
    }

    public void AfterTick(int frame, World world) => Write(frame, "game", GameProbe.Describe(world), ref lastGame);

    private void Write(int frame, string what, string line, ref string last)
    {
        if (line == last) return;
        last = line;
        writer.WriteLine(frame.ToString(CultureInfo.InvariantCulture) + " " + what + " " + line);
    }

    public void Dispose() => writer.Dispose();
}
