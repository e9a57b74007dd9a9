using Snorvik.Platform.Save;

namespace Snorvik.Match;

/// <summary>A saved whole number. Reads are kept inside <see cref="Min"/>..<see cref="Max"/>, so a damaged or
/// hand-edited store cannot send an index off the end of a table.</summary>
public sealed record SavedInt(string Name, int Default = 0, int Min = int.MinValue, int Max = int.MaxValue)
{
    public int Read(SaveStore store) => Math.Clamp(store.GetInt(Name, Default), Min, Max);

    public void Write(SaveStore store, int value) => store.SetInt(Name, Math.Clamp(value, Min, Max));

    /// <summary>Read, add and write back in one step; the sum stops at the key's bounds instead of wrapping.</summary>
    public int Add(SaveStore store, int amount)
    {
        long sum = (long)Read(store) + amount;
        int value = (int)Math.Clamp(sum, Min, Max);
        store.SetInt(Name, value);
        return value;
    }

    public bool Exists(SaveStore store) => store.HasKey(Name);
}
