using System.Text.Json.Serialization;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One property value of a run; also a cost line (only <see cref="id"/> and <see cref="num"/> set) and the
/// property carried into the next run.</summary>
public sealed class PropertyData
{
    /// <summary>A <see cref="Config.PropertyIdType"/> value.</summary>
    public int id;

    public long num;

    /// <summary>0 or less means no limit.</summary>
    public long limit;

    public float baiFen;

    /// <summary>Of a base value: the part below the whole number in <see cref="num"/> (within ±0.5). A change carried
    /// back through a bonus rarely comes out whole, and dropping the part would undo or inflate a small change.</summary>
    public float fraction;

    /// <summary>The property row; not saved, bound again by the property manager after loading.</summary>
    [JsonIgnore]
    public PropertySetting? setting;

    /// <summary><see cref="num"/> becomes <paramref name="val"/> truncated toward zero.</summary>
    public void SetProVal(float val) => num = (long)val;

    /// <summary>Adds <paramref name="val"/> truncated toward zero to <see cref="num"/>; <paramref name="id"/> is not used.</summary>
    public void AddProVal(int id, float val) => num += (long)val;

    /// <summary>A new record with the same id, value, limit, percentage and fraction and no row.</summary>
    public PropertyData Copy() => new() { id = id, num = num, limit = limit, baiFen = baiFen, fraction = fraction };
}
