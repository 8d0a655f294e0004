using System.Collections;
using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>
/// Production on the boot object: every 5 seconds for the rest of the process. Each tick stamps
/// the base record's time, which the offline reward measures the absence from.
/// </summary>
public sealed class ProductManager : SingletonMono<ProductManager>
{
    public const float TickSeconds = 5f;

    public override void Init() => StartRoutine(startProduct());

    public IEnumerator startProduct()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            var level = BaseDataManager.getInstance.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(level) == null) continue;
            BaseDataManager.getInstance.lastLoginTime = TimeUtils.currTime();
        }
    }
}
