namespace Orzibo.Toolkit;

/// <summary>
/// Marks a property that reading by name takes for a field: it was a public field once, and
/// texts that read it by name (conditions, <see cref="OrziboFramework.SendMessage(string, object?)"/>)
/// still find it. Every other property stays out of reach, as before.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
internal sealed class LettoComeCampoAttribute : Attribute;
