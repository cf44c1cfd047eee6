namespace Siegeworks.Engine.Audio;

/// <summary>A clip loaded into the low-latency path, ready to play without further loading.</summary>
public readonly record struct NativeClipHandle(int Id);
