using Zuva.Client.Core;

namespace Zuva.WinViewer;

/// <summary>One window class or package item the viewer can show, with the package it needs and its canned show parameter.</summary>
public sealed record ViewedThing(string Name, EnumPackageType Package, Type? Window, Func<object?> Data, string? ItemUrl = null);
