using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A host event whose listeners take one <c>bool</c>, so that scene data can hold one.
/// </summary>
public class EventoBool : HostEvent<bool>
{
}
