/*
 * Carries a value from EventManagerScript.TriggerEvent to its listeners: an implicit conversion
 * wraps what the raiser passes and tags it with Kind, and the listener unwraps it with an
 * accessor. Flags, integers and enumeration values share one int field. The accessors do not throw
 * on a mismatched Kind, so raiser and listener must agree on the type for an event name.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The one argument of an event: none, a flag, an integer, a float, an enumeration value or a
/// scene object. A value type, so raising an event allocates nothing.
/// </summary>
internal readonly struct EventArg
{
    public enum KindEnum
    {
        /// <summary>
        /// Must stay zero: default(EventArg), which TriggerEvent passes when no argument is given,
        /// then reads as None.
        /// </summary>
        None,
        Bool,
        Int,
        Float,
        Enum,
        SceneObject,
    }

    private readonly int _int;
    private readonly float _float;
    private readonly SceneObject? _object;

    private EventArg(KindEnum kind, int intValue, float floatValue, Type? enumType, SceneObject? sceneObject)
    {
        Kind = kind;
        _int = intValue;
        _float = floatValue;
        EnumType = enumType;
        _object = sceneObject;
    }

    public KindEnum Kind { get; }

    /// <summary>The enumeration an <see cref="KindEnum.Enum"/> argument belongs to.</summary>
    public Type? EnumType { get; }

    public bool AsBool => _int != 0;
    public int AsInt => _int;
    /// <summary>
    /// An Int 3 reads as 3f, but a float read through AsInt gives 0.
    /// </summary>
    public float AsFloat => Kind == KindEnum.Float ? _float : _int;
    public SceneObject? AsSceneObject => _object;

    public TEnum AsEnum<TEnum>() where TEnum : struct, Enum
    {
        var value = _int;
        // Reads the same 32 bits back as TEnum without boxing, undoing FromEnum.
        return Unsafe.As<int, TEnum>(ref value);
    }

    public static EventArg FromEnum<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        // The bit reinterpretation needs equal sizes, so an enumeration based on byte or long is
        // refused.
        if (Unsafe.SizeOf<TEnum>() != sizeof(int)) throw new ArgumentException("Only 32-bit enumerations travel as event arguments", nameof(value));
        return new EventArg(KindEnum.Enum, Unsafe.As<TEnum, int>(ref value), 0f, typeof(TEnum), null);
    }

    public static implicit operator EventArg(bool value) => new(KindEnum.Bool, value ? 1 : 0, 0f, null, null);
    public static implicit operator EventArg(int value) => new(KindEnum.Int, value, 0f, null, null);
    public static implicit operator EventArg(float value) => new(KindEnum.Float, 0, value, null, null);
    /// <summary>
    /// Null becomes None, so Kind SceneObject implies an object, which ToString relies on.
    /// </summary>
    public static implicit operator EventArg(SceneObject? value) => new(value is null ? KindEnum.None : KindEnum.SceneObject, 0, 0f, null, value);
    public static implicit operator EventArg(GameDataScript.WorkingModeEnum value) => FromEnum(value);
    public static implicit operator EventArg(Constants.GameOverReasonsEnum value) => FromEnum(value);

    /// <summary>
    /// GameOverReasonsEnum.TimeOver gives "GameOverReasonsEnum 1".
    /// </summary>
    public override string ToString() => Kind switch
    {
        KindEnum.None => "none",
        KindEnum.Bool => AsBool ? "True" : "False",
        KindEnum.Int => _int.ToString(CultureInfo.InvariantCulture),
        KindEnum.Float => _float.ToString(CultureInfo.InvariantCulture),
        KindEnum.Enum => EnumType!.Name + " " + _int.ToString(CultureInfo.InvariantCulture),
        _ => _object!.Name,
    };
}
