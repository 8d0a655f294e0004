using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>Remembers a button's own picture while <see cref="Find.enable"/> shows it greyed out.</summary>
internal sealed class DisabledLook : Component
{
    public const string SpritePath = PathDefines.SPRITE_PATH + "btn_disabled";

    public Sprite? normal;
}
