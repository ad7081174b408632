using Specchio.Engine;

namespace Specchio.Desktop.Camera.Controls;

/// <summary>A device's own picture controls, held open with the device and closed with it.</summary>
internal interface IDeviceControls : ICameraControls, IDisposable;
