namespace Sandsprint.Game.Content.Records;

/// <summary>Base of the authored data records.</summary>
public abstract class BaseExcelData
{
    /// <summary>Hook for records that derive values after loading; the shipped records need none.</summary>
    public virtual void Init()
    {
    }
}
