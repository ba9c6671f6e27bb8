namespace Kestro;

/// <summary>The interface icons. Each is a white sprite named "icon_" and its name in lower case.</summary>
public enum Glyph
{
    Back, Bell, Bolt, Book, Calendar, Cards, Cart, Chart, Chat, Clock, Close, Copy, Crown, Down, Download, Exit, Eye, Flag,
    Forward, Gear, Gift, Globe, Heart, Home, Info, Left, List, Lock, Mail, Map, Menu, Minus, Music, Mute, Pause, Paw,
    Pencil, Pin, Plane, Play, Plus, Question, Refresh, Right, Search, Skip, Smile, Sort, Sound, Spinner, Star, Tick, Trash,
    Trophy, Undo, Up, User, Users, Video, Warning,
}
