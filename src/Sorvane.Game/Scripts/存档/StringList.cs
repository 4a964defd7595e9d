namespace Sorvane.Game;

/// <summary>The whole content of the save list file: every slot name, in order of creation.</summary>
public class StringList
{
    public List<string>? strings;

    public StringList() { }

    public StringList(List<string> strings) { this.strings = strings; }
}
