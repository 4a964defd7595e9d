/*
 * Defines the scene load modes; Single has the value 0.
 */
namespace Sorvane.Engine;

public enum LoadSceneMode { Single }
