using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Replays scripted input for unattended runs. One event a line: <c>FRAME TARGET STATE</c>, where FRAME counts
/// frames from the first frame after <see cref="Attach"/> (0-based), TARGET is a key (<see cref="Key"/> name, case
/// ignored; digits 0-9 stand for D0-D9) or a pad button as <c>pad:NAME</c> (<see cref="PadButton"/>), and STATE is
/// <c>down</c> or <c>up</c>. <c>FRAME stick X Y</c> sets the left stick. Blank lines and lines starting with '#'
/// are skipped. Events apply at the start of their frame, before any game code and before the interface reads input, in file order.
/// A key or button the script holds down is pressed again every frame until its "up", because a windowed host
/// rewrites the whole keyboard from the real one before each frame; real keys still work alongside.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Where events go instead of <see cref="Input"/>: a device that keeps its own state (the desktop host's virtual
    /// keyboard and game controller), so events are sent once and nothing is held here.
    /// </summary>
    public interface ISink
    {
        void Key(Key key, bool down);
        void Pad(PadButton button, bool down);
        void Stick(Vector2 value);
    }

    /// <summary>When set, events go to this device instead of straight into <see cref="Input"/>.</summary>
    public ISink? Sink { get; set; }

    /// <summary>The script the game is replaying (null when none was given).</summary>
    public static InputScript? Current { get; internal set; }

    private enum Kind { Key, Pad, Stick }

    private readonly struct Step
    {
        public Step(int frame, Kind kind, int code, bool down, Vector2 stick)
        {
            Frame = frame; Kind = kind; Code = code; Down = down; Stick = stick;
        }

        public int Frame { get; }
        public Kind Kind { get; }
        public int Code { get; }
        public bool Down { get; }
        public Vector2 Stick { get; }
    }

    private readonly List<Step> steps = new();
    private readonly bool[] heldKeys = new bool[(int)Key.Count];
    private readonly bool[] heldPad = new bool[(int)PadButton.Count];
    private Vector2 heldStick;
    private int next;
    private int frame;
    private World? world;
    private Action? onFrame;

    /// <summary>The frame after the last event (the script is done from then on).</summary>
    public int LastFrame => steps.Count == 0 ? 0 : steps[^1].Frame + 1;

    public bool Finished => next >= steps.Count;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads a script; a malformed line throws a <see cref="ContentException"/> naming the file and line.</summary>
    public static InputScript Parse(string text, string sourceName)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            script.steps.Add(ParseLine(line, sourceName, i + 1));
        }
        // Stable: events of one frame keep their file order.
        var ordered = script.steps.OrderBy(static s => s.Frame).ToList();
        script.steps.Clear();
        script.steps.AddRange(ordered);
        return script;
    }

    /// <summary>Starts replaying at the start of each frame of <paramref name="target"/>.</summary>
    public void Attach(World target)
    {
        Detach();
        world = target;
        onFrame ??= OnFrame;
        target.InputStarted += onFrame;
    }

    public void Detach()
    {
        if (world != null && onFrame != null) world.InputStarted -= onFrame;
        world = null;
    }

    private void OnFrame()
    {
        if (Sink != null) { SendToSink(Sink); return; }
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case Kind.Key: heldKeys[s.Code] = s.Down; Input.SetKey((Key)s.Code, s.Down); break;
                case Kind.Pad: heldPad[s.Code] = s.Down; Input.SetPadButton((PadButton)s.Code, s.Down); break;
                default: heldStick = s.Stick; Input.SetLeftStick(s.Stick); break;
            }
        }
        for (int k = 0; k < heldKeys.Length; k++) if (heldKeys[k]) Input.SetKey((Key)k, true);
        for (int b = 0; b < heldPad.Length; b++) if (heldPad[b]) Input.SetPadButton((PadButton)b, true);
        if (heldStick != Vector2.Zero) Input.SetLeftStick(heldStick);
        frame++;
    }

    private void SendToSink(ISink sink)
    {
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case Kind.Key: sink.Key((Key)s.Code, s.Down); break;
                case Kind.Pad: sink.Pad((PadButton)s.Code, s.Down); break;
                default: sink.Stick(s.Stick); break;
            }
        }
        frame++;
    }

    private static Step ParseLine(string line, string file, int number)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw new ContentException(file, number, $"expected 'frame key down|up', got '{line}'");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at))
            throw new ContentException(file, number, $"'{parts[0]}' is not a frame number");
        if (parts[1].Equals("stick", StringComparison.OrdinalIgnoreCase))
        {
            if (parts.Length != 4 || !TryFloat(parts[2], out float x) || !TryFloat(parts[3], out float y))
                throw new ContentException(file, number, "expected 'frame stick x y' with numbers from -1 to 1");
            return new Step(at, Kind.Stick, 0, false, new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f)));
        }
        if (parts.Length != 3) throw new ContentException(file, number, $"expected 'frame key down|up', got '{line}'");
        bool down = parts[2].ToLowerInvariant() switch
        {
            "down" => true,
            "up" => false,
            _ => throw new ContentException(file, number, $"'{parts[2]}' is neither 'down' nor 'up'"),
        };
        string target = parts[1];
        if (target.StartsWith("pad:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse(target[4..], true, out PadButton pad) || pad == PadButton.Count)
                throw new ContentException(file, number, $"'{target[4..]}' is not a pad button");
            return new Step(at, Kind.Pad, (int)pad, down, default);
        }
        if (target.Length == 1 && char.IsAsciiDigit(target[0])) target = "D" + target;
        if (!Enum.TryParse(target, true, out Key key) || key is Key.None or Key.Count || int.TryParse(target, out _))
            throw new ContentException(file, number, $"'{parts[1]}' is not a key");
        return new Step(at, Kind.Key, (int)key, down, default);
    }

    private static bool TryFloat(string s, out float value)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
