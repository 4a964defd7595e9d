/*
 * Picks world or own axes for Transform's Translate and Rotate.
 */
namespace Sorvane.Engine;

public enum Space { World, Self }
