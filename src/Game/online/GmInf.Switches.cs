using System.Globalization;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

public sealed partial class GmInf
{
    /// <summary>
    /// Applies the switches in their fixed order. An empty value leaves its field alone; a value
    /// that is not a 16-bit integer stops the rest and the login, after one log line.
    /// </summary>
    private bool applySwitches()
    {
        (string Key, Action<short> Apply)[] numeric =
        [
            (SwitchKeys.IsShowLog, v => NATIVE_CONFIG.isShowLog = v == 1),
            (SwitchKeys.IsCheckVersion, v => NATIVE_CONFIG.isCheckVersion = v == 1),
            (SwitchKeys.IsCheckPayTotal, v => NATIVE_CONFIG.isCheckPayTotal = v == 1),
            (SwitchKeys.IsSaveDisk, v => NATIVE_CONFIG.isSaveDisk = v == 1),
            (SwitchKeys.HeartTime, v => NATIVE_CONFIG.heartTime = v),
            (SwitchKeys.DevTime, v => NATIVE_CONFIG.devTime = v),
            (SwitchKeys.SaveDiskTime, v => NATIVE_CONFIG.saveDiskTime = v),
        ];
        foreach (var (key, apply) in numeric)
        {
            var text = getConf(key);
            if (StringUtils.isNull(text)) continue;
            if (!short.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                ShowLog.LogColor($"remote switch \"{key}\" = \"{text}\" is not a number; the remaining switches and the login are skipped", ShowLog.ColorPurple);
                return false;
            }

            apply(value);
        }

        var reyun = getConf(SwitchKeys.ReyunAppId);
        if (!StringUtils.isNull(reyun)) NATIVE_CONFIG.reyunAppId = reyun;
        return true;
    }
}
