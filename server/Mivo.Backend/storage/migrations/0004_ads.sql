-- The ads: each app's ad plan entries and banners, the ad ids handed out with every plan (one per entry, so a
-- report leads back to its app, player and entry), and the reports the game sent for each id. Flags are 0 or 1 in
-- a BIGINT, so the same SQL reads them in both databases.
CREATE TABLE ad_entries (
    id {{row_id}},
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    name TEXT NOT NULL,
    position BIGINT NOT NULL,
    network TEXT NOT NULL,
    settings TEXT NOT NULL,
    enabled BIGINT NOT NULL,
    UNIQUE (app_id, name)
);

CREATE TABLE ad_ids (
    ad_id TEXT PRIMARY KEY,
    entry_id BIGINT NOT NULL REFERENCES ad_entries (id),
    app_id TEXT NOT NULL,
    user_id TEXT NOT NULL,
    version TEXT NOT NULL,
    issued_at BIGINT NOT NULL
);

CREATE INDEX ad_ids_by_entry_and_user ON ad_ids (entry_id, user_id);

CREATE TABLE ad_reports (
    ad_id TEXT NOT NULL REFERENCES ad_ids (ad_id),
    action TEXT NOT NULL,
    received_at BIGINT NOT NULL,
    PRIMARY KEY (ad_id, action)
);

CREATE TABLE banners (
    id {{row_id}},
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    name TEXT NOT NULL,
    position BIGINT NOT NULL,
    image TEXT NOT NULL,
    link TEXT NOT NULL,
    enabled BIGINT NOT NULL,
    UNIQUE (app_id, name)
);
