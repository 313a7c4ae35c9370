-- The other games the "More games" screen lists, per app in their order. Every text but the name may be absent;
-- an image is a picture the service serves ("cross/...") or an http(s) address elsewhere.
CREATE TABLE cross_games (
    id {{row_id}},
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    name TEXT NOT NULL,
    position BIGINT NOT NULL,
    flag TEXT,
    title TEXT,
    tag TEXT,
    button TEXT,
    link TEXT,
    image TEXT,
    enabled BIGINT NOT NULL,
    UNIQUE (app_id, name)
);
