using Brawnix.Engine.Core;

namespace Brawnix.Game.UI;

/// <summary>A pointer callback carrying the object it happened on.</summary>
public delegate void VoidDelegate(SceneObject go);
