using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>A badge awarded by the platform: English and Spanish title and description, and its picture.</summary>
public sealed class Badge
{
    public string title;
    public string title_sp;
    public string desc;
    public string desc_sp;
    public Texture? image;

    public Badge(string _title, string _desc, string _title_sp, string _desc_sp, Texture? _image)
    {
        title = _title;
        desc = _desc;
        title_sp = _title_sp;
        desc_sp = _desc_sp;
        image = _image;
    }

    public override string ToString() => title;
}
