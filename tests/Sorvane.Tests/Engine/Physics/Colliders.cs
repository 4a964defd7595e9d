/*
 * Builds one named object per collider, so tests can tell results apart by object name.
 */
namespace Sorvane.Tests.Engine.Physics;

/// <summary>Small collider objects for the physics tests.</summary>
internal static class Colliders
{
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size)
    {
        var box = new GameObject(name).AddComponent<BoxCollider2D>();
        box.size = size;
        box.transform.position = position;
        return box;
    }

    /// <summary>
    /// The radius is in the object's own space, so a later change of scale also changes the
    /// circle's world size.
    /// </summary>
    public static CircleCollider2D Circle(string name, Vector2 position, float radius)
    {
        var circle = new GameObject(name).AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.transform.position = position;
        return circle;
    }

    public static TriggerLog Log(Component c) => c.gameObject.AddComponent<TriggerLog>();
}
