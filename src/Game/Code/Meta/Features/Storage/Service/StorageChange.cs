namespace Code.Meta.Features.Storage.Service;

/// <summary>What a change record tells a counter: the balance before the change and why it changed.</summary>
public readonly record struct StorageChange(int StartValue, EStorageValueChangedReason Reason);
