/*
 * Builds the models for push-ups, the squat rack, sit-ups, the treadmill and the kettlebell out of
 * blocks and discs. Each builder makes a root, then loops over tiers 1 to 5 and fills a separate
 * object from Tier for each, so all five looks exist at once and the t >= n checks add pieces as
 * the tier rises. Pieces common to the tiers, such as the squat bar and the belt stripes, are made
 * once outside the loop. The bar and the kettlebell follow the rig through a RigAnchor, which
 * moves them in late update.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

internal static partial class TrainingEquipment
{
    public static SceneObject PushUp(Exercise exercise, SceneObject holder, CharacterRig rig)
    {
        var model = Model(holder, exercise);
        for (var t = 1; t <= 5; t++)
        {
            var thing = Tier(model, t);
            var face = TierColor(t);
            // The mat grows from 0.10 thick at tier 1 to 0.14 at tier 5, but its centre drops by
            // half of that, so the top stays at y -0.025 and the contact height does not change
            // with the tier.
            var thick = 0.09f + 0.01f * t;
            Block(thing, "mat", 0f, -0.025f - thick / 2f, 1.8f, thick, face, Behind);
            Block(thing, "matEdge", 0f, -0.025f - thick + 0.012f, 1.8f, 0.024f, Color.Lerp(face, Rubber, 0.35f), Behind + 1);
            if (t >= 2)
                foreach (var x in new[] { 0.64f })
                {
                    Block(thing, "handleBase", x, -0.01f, 0.22f, 0.04f, Rubber, Front);
                    Block(thing, "handleGrip", x, 0.03f, 0.05f, 0.07f, Steel, Front);
                }

            if (t >= 3) Block(thing, "bolster", -0.8f, 0.02f, 0.16f, 0.09f, Color.Lerp(face, Color.White, 0.25f), Behind + 2);
            if (t >= 4) Block(thing, "trim", 0f, -0.025f - 0.006f, 1.8f, 0.012f, Gold, Behind + 2);
            if (t >= 5) Disc(thing, "badge", 0f, -0.025f - thick / 2f, 0.08f, Color.White, Behind + 3);
        }

        return model;
    }

    public static SceneObject SquatRack(Exercise exercise, SceneObject holder, CharacterRig rig)
    {
        var model = new SceneObject(holder.Runtime, exercise.Model, holder);
        for (var t = 1; t <= 5; t++)
        {
            var thing = Tier(model, t);
            var face = TierColor(t);
            var post = 0.06f + 0.008f * t;
            foreach (var x in new[] { -0.42f, 0.46f })
            {
                Block(thing, "upright", x, 1.07f, post, 2.14f, face, Behind);
                // The sign of the shift turns both hooks inward: -0.42 becomes -0.37 and 0.46
                // becomes 0.41.
                Block(thing, "hook", x + (x < 0 ? 0.05f : -0.05f), 1.42f, 0.1f, 0.04f, Steel, Behind + 1);
                Block(thing, "foot", x, 0.02f, 0.3f, 0.05f, Color.Lerp(face, Rubber, 0.4f), Behind + 1);
            }

            // Centred midway between the uprights; the 0.98 width matches their outer edges at
            // tier 5, where a post is 0.10 wide (-0.47 to 0.51).
            Block(thing, "top", 0.02f, 2.14f, 0.98f, post, face, Behind);
            if (t >= 2) Block(thing, "safety", 0.02f, 0.72f, 1.0f, 0.035f, Steel, Behind + 1);
            // Tiers 1 and 2 run this loop zero times; tier 5 runs it three times, with plates of
            // 0.28, 0.24 and 0.20 stepping left from x -0.66.
            for (var p = 0; p < t - 2; p++) Disc(thing, "storedPlate", -0.66f - p * 0.05f, 0.16f, 0.28f - p * 0.04f, p % 2 == 0 ? Color.FromHex("#D84A3A") : Rubber, Behind + 2);
            if (t >= 5) Block(thing, "crest", 0.02f, 2.14f, 0.3f, 0.09f, Color.White, Behind + 1);
        }

        // The bar rides on the shoulders and carries the model's name: its animator plays the rack's states.
        var bar = new SceneObject(holder.Runtime, exercise.Model, model);
        // Offset would swing round with the arm, so the place is given as RigOffset, which only
        // scales with the rig; with Turn left off, the bar does not rotate with the arm either.
        var anchor = bar.AddComponent<RigAnchor>();
        anchor.Rig = rig;
        anchor.Part = RigPart.UpperArm;
        anchor.AtStart = true;
        // On the upper back, behind the neck.
        anchor.RigOffset = new Vector2(-0.09f, 0.02f);
        // Each smaller disc needs a higher order than the one before, or the larger plate would
        // hide it.
        Disc(bar, "plate", 0f, 0f, 0.36f, Color.FromHex("#D84A3A"), Front);
        Disc(bar, "plateInner", 0f, 0f, 0.24f, Color.FromHex("#B43A2E"), Front + 1);
        Disc(bar, "sleeve", 0f, 0f, 0.07f, Steel, Front + 2);
        bar.AddComponent<Animator>().Controller = EquipClips.For(exercise);
        return model;
    }

    public static SceneObject SitUp(Exercise exercise, SceneObject holder, CharacterRig rig)
    {
        var model = Model(holder, exercise);
        for (var t = 1; t <= 5; t++)
        {
            var thing = Tier(model, t);
            var face = TierColor(t);
            Block(thing, "board", -0.3f, -0.135f, 1.35f, 0.07f, Pad, Behind);
            Block(thing, "frame", -0.3f, -0.18f, 1.4f, 0.03f, face, Behind + 1);
            if (t >= 2)
            {
                Block(thing, "post", 0.55f, -0.06f, 0.05f, 0.2f, face, Behind);
                // Sits on the post, whose top is at 0.04, but sorts in Front while the post stays
                // Behind.
                Disc(thing, "roller", 0.55f, 0.05f, 0.12f, Pad, Front);
            }

            if (t >= 3) Block(thing, "headRest", -0.92f, -0.09f, 0.2f, 0.04f, Color.Lerp(face, Color.White, 0.3f), Behind + 2);
            if (t >= 4) Block(thing, "handle", -0.85f, -0.02f, 0.04f, 0.14f, Steel, Behind + 1);
            if (t >= 5) Block(thing, "trim", -0.3f, -0.1f, 1.35f, 0.012f, Gold, Behind + 2);
        }

        return model;
    }

    /// <summary>
    /// How far left of the stage's middle the treadmill and its runner stand, in rig units: on the
    /// floor in front of the wall, its console clear of the plate tree on the right and its rear
    /// clear of the dumbbell rack on the left.
    /// </summary>
    public const float TreadmillSpotX = -0.2f;

    public static SceneObject Treadmill(Exercise exercise, SceneObject holder, CharacterRig rig)
    {
        var model = Model(holder, exercise);
        model.Transform.LocalPosition = new Vector3(TreadmillSpotX, 0f, 0f);
        // Its clears is still null here, so it puts nothing away yet. It can be set before or
        // after the model shows, because the setter hides the object at once on an active model
        // and OnEnable does so otherwise.
        model.AddComponent<FloorSpot>();
        // On the bare floor it needs its own shadow to stand rather than float.
        Block(model, "floorShadow", 0.02f, -0.07f, 1.9f, 0.16f, Color.Black.WithAlpha(0.4f), Behind - 1).Sprite = Ui.Sprite(holder.Runtime, "fx_soft");
        for (var t = 1; t <= 5; t++)
        {
            var thing = Tier(model, t);
            var face = TierColor(t);
            Block(thing, "base", 0f, -0.02f, 1.6f, 0.09f, face, Behind);
            Block(thing, "belt", -0.02f, 0.055f, 1.5f, 0.05f, Rubber, Behind + 1);
            Disc(thing, "rearRoller", -0.76f, 0.04f, 0.1f, Steel, Behind + 2);
            // The tilt carries the post's top to about (0.98, 1.19), where the console sits;
            // change the angle, length or position and the console must move too.
            Block(thing, "post", 0.86f, 0.6f, 0.07f, 1.2f, face, Behind, -12f);
            Block(thing, "console", 1.0f, 1.2f, 0.34f, 0.16f, Color.Lerp(face, Rubber, 0.5f), Behind + 1, -20f);
            Block(thing, "screen", 1.0f, 1.21f, 0.24f, 0.09f, Color.FromHex("#7FE3F0"), Behind + 2, -20f);
            Block(thing, "rail", 0.62f, 1.0f, 0.5f, 0.04f, Steel, Front);
            if (t >= 3) Block(thing, "sideGuard", -0.05f, 0.1f, 1.4f, 0.03f, Color.Lerp(face, Color.White, 0.3f), Front);
            if (t >= 5) Block(thing, "trim", 0f, -0.06f, 1.6f, 0.015f, Color.White, Behind + 1);
        }

        // One set of stripes serves all tiers, which works because the belt has the same place and
        // size in each.
        var stripes = new SceneObject(holder.Runtime, "beltStripes", model);
        var belt = stripes.AddComponent<BeltScroll>();
        // Every stripe starts at x 0; spacing them is left to BeltScroll, which gets their
        // transforms, one for each of its StripeCount.
        for (var i = 0; i < BeltScroll.StripeCount; i++)
            belt.Stripes.Add(Block(stripes, "stripe" + i, 0f, 0.058f, 0.05f, 0.035f, Color.FromHex("#6B6468"), Behind + 2).Transform);
        return model;
    }

    public static SceneObject Kettlebell(Exercise exercise, SceneObject holder, CharacterRig rig)
    {
        var model = Model(holder, exercise);
        var anchor = model.AddComponent<RigAnchor>();
        anchor.Rig = rig;
        anchor.Part = RigPart.Hand;
        anchor.Offset = new Vector2(-0.02f, 0f);
        // The anchor adds 90 degrees to the hand's direction, so a hand pointing straight down
        // (-90) gives 0 and the bell hangs upright below the grip at the model's origin.
        anchor.Turn = true;
        for (var t = 1; t <= 5; t++)
        {
            var thing = Tier(model, t);
            var face = TierColor(t);
            // The diameter runs from 0.255 to 0.315. The bell's centre is half of it below -0.1,
            // where the handle's sides end, so a bigger bell grows downward and stays joined to
            // the handle.
            var size = 0.24f + 0.015f * t;
            Block(thing, "handleTop", 0f, 0f, 0.15f, 0.035f, Color.Lerp(face, Rubber, 0.25f), Front);
            Block(thing, "handleLeft", -0.06f, -0.05f, 0.035f, 0.1f, Color.Lerp(face, Rubber, 0.25f), Front);
            Block(thing, "handleRight", 0.06f, -0.05f, 0.035f, 0.1f, Color.Lerp(face, Rubber, 0.25f), Front);
            Disc(thing, "bell", 0f, -0.1f - size / 2f, size, face, Front + 1);
            Disc(thing, "shine", -size * 0.18f, -0.1f - size * 0.3f, size * 0.3f, Color.Lerp(face, Color.White, 0.5f), Front + 2);
            Block(thing, "base", 0f, -0.1f - size * 0.95f, size * 0.7f, 0.03f, Color.Lerp(face, Rubber, 0.4f), Front + 1);
            if (t >= 5) Disc(thing, "star", 0.02f, -0.1f - size * 0.55f, 0.07f, Color.White, Front + 2);
        }

        return model;
    }
}
