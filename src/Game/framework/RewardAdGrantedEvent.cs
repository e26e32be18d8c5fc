namespace Quillmark;

/// <summary>A reward ad granted its reward: the network's reward id and amount.</summary>
public delegate void RewardAdGrantedEvent(string rewardId, double rewardAmount);
