namespace Sorvane.Content;

/// <summary>Marks the content assembly: templates, scenes, sound lists and tuning built in code.</summary>
public static class ContentAssembly
{
    public static System.Reflection.Assembly Reference => typeof(ContentAssembly).Assembly;
}
