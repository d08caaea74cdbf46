using Zuva.Client.Core;

namespace Zuva.WinViewer;

/// <summary>
/// One window class or package item the viewer can show, with the package it needs, its canned show parameter and
/// the seconds it needs to settle (characters dress part by part).
/// </summary>
public sealed record ViewedThing(string Name, EnumPackageType Package, Type? Window, Func<object?> Data, string? ItemUrl = null, double Settle = 1.5);
