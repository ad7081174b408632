using System.Globalization;
using System.Reflection;

namespace Orzibo.Toolkit;

/// <summary>
/// A property marked <see cref="LettoComeCampoAttribute"/>, shown to reading by name as the
/// public instance field it once was, so every step of a read treats it as one.
/// </summary>
internal sealed class CampoDaProprieta : FieldInfo
{
    private readonly PropertyInfo proprieta;

    private CampoDaProprieta(PropertyInfo proprieta)
    {
        this.proprieta = proprieta;
    }

    /// <inheritdoc />
    public override FieldAttributes Attributes => FieldAttributes.Public;

    /// <inheritdoc />
    public override RuntimeFieldHandle FieldHandle => throw new NotSupportedException(proprieta.Name + " is a property: it has no field handle");

    /// <inheritdoc />
    public override Type FieldType => proprieta.PropertyType;

    /// <inheritdoc />
    public override Type? DeclaringType => proprieta.DeclaringType;

    /// <inheritdoc />
    public override string Name => proprieta.Name;

    /// <inheritdoc />
    public override Type? ReflectedType => proprieta.ReflectedType;

    /// <summary>The field of that name, else the marked property of that name; none if there is neither.</summary>
    /// <param name="tipo">The type searched, with the read's own member scope.</param>
    /// <param name="nome">The name.</param>
    /// <returns>The field, the property seen as a field, or none.</returns>
    /// <exception cref="AmbiguousMatchException">Several members of that name.</exception>
    public static FieldInfo? Cerca(Type tipo, string nome)
    {
        if (tipo.GetField(nome, CacheMembri.Ambito) is { } campo)
        {
            return campo;
        }

        // Only this assembly marks properties: every other type's look-ups are left as they were.
        if (tipo.Assembly != typeof(CampoDaProprieta).Assembly)
        {
            return null;
        }

        return tipo.GetProperty(nome, CacheMembri.Ambito) is { GetMethod: not null } proprieta
            && proprieta.IsDefined(typeof(LettoComeCampoAttribute), false)
            && proprieta.GetIndexParameters().Length == 0
            ? new CampoDaProprieta(proprieta)
            : null;
    }

    /// <inheritdoc />
    public override object? GetValue(object? obj) => proprieta.GetValue(obj);

    /// <inheritdoc />
    public override void SetValue(object? obj, object? value, BindingFlags invokeAttr, Binder? binder, CultureInfo? culture) =>
        proprieta.SetValue(obj, value, invokeAttr, binder, null, culture);

    /// <inheritdoc />
    public override object[] GetCustomAttributes(bool inherit) => proprieta.GetCustomAttributes(inherit);

    /// <inheritdoc />
    public override object[] GetCustomAttributes(Type attributeType, bool inherit) => proprieta.GetCustomAttributes(attributeType, inherit);

    /// <inheritdoc />
    public override bool IsDefined(Type attributeType, bool inherit) => proprieta.IsDefined(attributeType, inherit);
}
