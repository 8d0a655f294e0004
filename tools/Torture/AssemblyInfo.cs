// The suite mounts file systems and switches users: it is a Linux tool.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
