using System.Globalization;

/// <summary>Reads the values handed to a popup; a value that is not a whole number reads as 0.</summary>
public static class PopupData
{
    public static int Int(object? value) => value switch
    {
        int i => i,
        long l and >= int.MinValue and <= int.MaxValue => (int)l,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0,
    };
}
