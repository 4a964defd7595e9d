namespace Sorvane.Engine.UI;

/// <summary>Marker of the UI event handler interfaces; components implementing them receive pointer events.</summary>
public interface IEventSystemHandler { }
