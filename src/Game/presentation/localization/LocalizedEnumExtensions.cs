/// <summary>Localized names of enumeration values.</summary>
public static class LocalizedEnumExtensions
{
    /// <summary>The value's name from the current string table ("Enum/[Outer/]Type/Value"), or the placeholder itself when there is none.</summary>
    public static string ToLocalizedString(this Enum value)
    {
        var type = value.GetType();
        var outer = type.DeclaringType is { } declaring ? declaring.Name + "/" : "";
        return Localizer.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, "${{Enum/{2}{0}/{1}}}", type.Name, value, outer));
    }
}
