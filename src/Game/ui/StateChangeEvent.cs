namespace Brawnix.Game.UI;

/// <summary>Raised on every notified change of a panel's state: the panel, the new state, the old one.</summary>
public delegate void StateChangeEvent(object sender, EnumObjectState newState, EnumObjectState oldState);
