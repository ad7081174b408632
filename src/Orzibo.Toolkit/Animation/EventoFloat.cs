using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A host event whose listeners take one <c>float</c>, so that scene data can hold one.
/// </summary>
public class EventoFloat : HostEvent<float>
{
}
