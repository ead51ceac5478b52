namespace Velmora.Pelloran;

/// <summary>The languages of the platform's screens; the number is the index into an entry's texts.</summary>
public enum Language
{
    ENGLISH = 0,
    SPANISH = 1,
}
