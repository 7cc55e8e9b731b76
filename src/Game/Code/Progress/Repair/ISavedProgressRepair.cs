namespace Code.Progress.Repair;

/// <summary>
/// One kind of value a loaded meta save may hold that no play could have made. It is put right in place (the
/// value clamped, the entity dropped or rebuilt as a new game has it) with a Warning naming what was found.
/// </summary>
public interface ISavedProgressRepair
{
    /// <summary>Repairs the loaded entities of <paramref name="meta"/>; returns how many repairs were made.</summary>
    int Repair(MetaContext meta);
}
