/*
 * Builds a scene object carrying one particle system, set up as one of two presets chosen by a
 * single flag, and hands it back to the caller.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Training;

/// <summary>The bursts after a perfect release: a stream of sparks while the fast repetitions last, and a bigger blast for the third best in a row.</summary>
internal static class TrainingEffects
{
    /// <summary>
    /// The object is created without a parent and nothing here stops or destroys it, so its
    /// lifetime is the caller's to manage, above all for a looping burst.
    /// </summary>
    public static SceneObject Burst(Runtime runtime, string name, Vector2 at, bool looping)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = new Vector3(at, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.SortingOrder = 40;
        ps.Seed = looping ? 11 : 12;
        // Looping spreads 14 sparks over 0.3 seconds in a 200 degree fan around Direction;
        // otherwise the emission time is 0, so 40 faster ones leave together in a full circle.
        ps.Burst = new ParticleBurst
        {
            Count = looping ? 14 : 40,
            Looping = looping,
            EmissionDuration = looping ? 0.3f : 0f,
            SpeedMin = looping ? 2.2f : 3f,
            SpeedMax = looping ? 4f : 6.5f,
            Direction = 90f,
            Spread = looping ? 200f : 360f,
            Drag = 1.5f,
            Gravity = new Vector2(0f, -3f),
            LifetimeMin = 0.5f,
            LifetimeMax = looping ? 0.9f : 1.3f,
            StartSize = looping ? 0.45f : 0.6f,
            EndSize = 0.1f,
            SpinMin = -240f,
            SpinMax = 240f,
            EmitRadius = 0.6f,
            Sprite = runtime.Resources.Load<Sprite>("UI/fx_sparkle"),
            Colors = looping
                ? [Color.FromHex("FFC83A"), Color.FromHex("FFE36B"), Color.FromHex("FF8A2B")]
                : [Color.FromHex("FFC83A"), Color.FromHex("6AD6E6"), Color.FromHex("FF6FA8"), Color.White],
        };
        return obj;
    }
}
