/*
 * Carries version and identifier as given, unvalidated; instances with equal strings compare
 * equal.
 */
namespace Siegeworks.Engine.Platform;

public sealed record AppInfo(string Version, string Identifier) : IAppInfo;
