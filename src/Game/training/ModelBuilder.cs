using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Training;

/// <summary>Builds an exercise's model, with its five tiers and its animator, under the stage the role stands on; the rig is the role's, for things carried on the body.</summary>
public delegate SceneObject ModelBuilder(Exercise exercise, SceneObject stage, CharacterRig rig);
