/*
 * Offers a two-way choice whose zero value is RequireReceiver.
 */
namespace Sorvane.Engine;

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }
