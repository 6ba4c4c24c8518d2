using System.Globalization;
using System.Text.Json;

namespace BlockBrawl.Game;

/// <summary>
/// One activated remote value. The typed reads say whether the value has that type; a value of another type or
/// shape (a list where a number belongs, "twelve" for an integer) reads as absent, never throws.
/// </summary>
public readonly struct RemoteValue
{
    private readonly JsonElement value;

    public RemoteValue(JsonElement value, ValueSource source)
    {
        this.value = value;
        Source = source;
    }

    public static RemoteValue Static => new(default, ValueSource.Static);

    public ValueSource Source { get; }
    public bool HasValue => Source != ValueSource.Static && value.ValueKind != JsonValueKind.Undefined;

    /// <summary>The value as written, for messages.</summary>
    public string Raw => HasValue ? value.GetRawText() : "(none)";

    /// <summary>Whole numbers in the int range; a text holding one counts too (the service keeps values as text).</summary>
    public bool TryGetInt(out int result)
    {
        result = 0;
        if (!HasValue) return false;
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetInt32(out result);
        return value.ValueKind == JsonValueKind.String
            && int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
    }

    public bool TryGetBool(out bool result)
    {
        result = false;
        if (!HasValue) return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { result = value.GetBoolean(); return true; }
        if (value.ValueKind != JsonValueKind.String) return false;
        string? s = value.GetString();
        if (s == "true") { result = true; return true; }
        if (s == "false") return true;
        return false;
    }

    public bool TryGetString(out string result)
    {
        result = "";
        if (!HasValue || value.ValueKind != JsonValueKind.String) return false;
        result = value.GetString()!;
        return true;
    }
}
