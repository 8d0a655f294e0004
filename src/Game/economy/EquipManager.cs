namespace Brawnix.Game;

/// <summary>The equipment of the archive and the region chosen for the next workout.</summary>
public sealed class EquipManager : Singleton<EquipManager>
{
    /// <summary>The region the next workout trains; not saved.</summary>
    public EquipPart nowEquipPart = EquipPart.NONE;
}
