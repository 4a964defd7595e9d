using System.Text;

namespace Sorvane.Engine;

/// <summary>A text file among the resources (level wave data and the like): its name and its text.</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string text) : this("", text) { }

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text ?? "";
    }

    public string text { get; }

    /// <summary>The text as UTF-8 bytes (a new array each call).</summary>
    public byte[] bytes => Encoding.UTF8.GetBytes(text);

    public override string ToString() => text;
}
